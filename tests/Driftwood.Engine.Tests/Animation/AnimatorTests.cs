/*
 * Tests the animator by stepping a small test world and looking at its current state, its
 * normalized time and the calls its clip events make. The constructor builds an object with an
 * idle and an attack state, which the trigger and time scale tests share. The other tests create
 * their own object in the same world, with a controller cut down to what they examine. xUnit makes
 * a new instance for each case, so no world carries over from one to the next.
 */
using Driftwood.Engine.Animation;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Sits on the same object as the animator and records what the clip events call. The events
    /// name these private methods as strings, so renaming one means changing the WithEvent calls
    /// too.
    /// </summary>
    private sealed class Receiver : Component
    {
        public int Hits;
        public List<float> Poses = [];
        public List<string> Relayed = [];
        private void AttackEffects() => Hits++;
        private void Exec(string func) => Relayed.Add(func);
    }

    private readonly TestWorld world = new();
    private readonly Animator animator;
    private readonly Receiver receiver;

    public AnimatorTests()
    {
        var go = world.Scene.CreateObject("arms");
        receiver = go.AddComponent<Receiver>();
        var idle = new AnimationClip("idle", 1f, (a, t) => receiver.Poses.Add(-t), loop: true);
        // The event time is a fraction of the clip, not seconds: 0.4 of 0.5 s is 0.2 s into the
        // attack.
        var attack = new AnimationClip("attack", 0.5f, (a, t) => receiver.Poses.Add(t)).WithEvent(0.4f, "AttackEffects");
        var controller = new AnimatorController("idle")
            .AddState(new AnimatorState("idle", idle))
            .AddState(new AnimatorState("attack", attack))
            .AddTransition(new AnimatorTransition(null, "attack", [new AnimatorCondition("AttackTrigger", ConditionMode.If)]))
            .AddTransition(new AnimatorTransition("attack", "idle", [], ExitTime: 1f));
        animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        // One step before each test, so the trigger is set on an animator that is already running
        // in idle.
        world.Step();
    }

    [Fact]
    public void A_trigger_starts_the_attack_whose_event_fires_once_at_its_moment_then_it_returns()
    {
        // The event is due 0.2 s into the attack, so there is no hit after 0.1 s and one after 0.3
        // s. By 0.8 s the 0.5 s clip has passed its exit time and idle is back. The trigger was
        // used up on entering, so no second attack adds a hit.
        animator.SetTrigger("AttackTrigger");
        world.StepSeconds(0.1);
        Assert.Equal("attack", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("AttackTrigger"));
        Assert.Equal(0, receiver.Hits);

        world.StepSeconds(0.2);
        Assert.Equal(1, receiver.Hits);
        world.StepSeconds(0.5);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(1, receiver.Hits);
    }

    [Fact]
    public void Playback_follows_game_time_and_stands_still_at_time_scale_zero()
    {
        // The step lets the attack begin before time stops. The following second would carry a
        // running clip past its event at 0.2 s, so zero hits and an exactly equal time show that
        // it stood still.
        animator.SetTrigger("AttackTrigger");
        world.Step();
        world.Runtime.Clock.TimeScale = 0;
        float t = animator.NormalizedTime;
        world.StepSeconds(1);
        Assert.Equal(t, animator.NormalizedTime);
        Assert.Equal(0, receiver.Hits);
    }

    /// <summary>
    /// Greater is strict: a value of 0.5 against a threshold of 0.5 stays in walk. The controller
    /// has no way back from run, so the final state shows whether the condition ever held.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.Greater, 0.5f, 1f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionMode.Less, 0.5f, 0f, true)]
    [InlineData(ConditionMode.Equals, 3f, 3f, true)]
    [InlineData(ConditionMode.NotEqual, 3f, 3f, false)]
    public void Float_conditions_choose_the_transition(ConditionMode mode, float threshold, float value, bool moves)
    {
        var go = world.Scene.CreateObject("bot");
        var clip = new AnimationClip("c", 1f, (_, _) => { }, loop: true);
        var a = go.AddComponent<Animator>();
        a.Controller = new AnimatorController("walk")
            .AddState(new AnimatorState("walk", clip))
            .AddState(new AnimatorState("run", clip))
            .AddTransition(new AnimatorTransition("walk", "run", [new AnimatorCondition("speedMove01", mode, threshold)]));
        a.SetFloat("speedMove01", value);
        world.Step(2);
        Assert.Equal(moves ? "run" : "walk", a.CurrentState);
    }

    [Fact]
    public void An_event_with_a_text_calls_the_operation_that_takes_it()
    {
        var go = world.Scene.CreateObject("bot");
        var relay = go.AddComponent<Receiver>();
        // The event falls at 0.6 of 0.5 s, which is 0.3 s: not yet reached after 0.25 s, passed
        // after 0.35 s. Its text selects Exec, which takes a string, and arrives as the argument.
        var bite = new AnimationClip("bite", 0.5f, (_, _) => { }).WithEvent(0.6f, "Exec", "BitePlayer");
        go.AddComponent<Animator>().Controller = new AnimatorController("bite").AddState(new AnimatorState("bite", bite));

        world.StepSeconds(0.25);
        Assert.Empty(relay.Relayed);
        world.StepSeconds(0.1);

        Assert.Equal(["BitePlayer"], relay.Relayed);
        Assert.Equal(0, relay.Hits);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void A_state_with_a_speed_parameter_plays_at_that_pace(float pace, float progress)
    {
        var go = world.Scene.CreateObject("bot");
        var gait = new AnimationClip("gait", 1f, (_, _) => { }, loop: true);
        var a = go.AddComponent<Animator>();
        a.Controller = new AnimatorController("move").AddState(new AnimatorState("move", gait, 1f, "speedMove01"));
        a.SetFloat("speedMove01", pace);
        world.Step();
        // The first step may already have moved the clip, so progress is measured from here.
        float start = a.NormalizedTime;

        world.StepSeconds(1);

        // At pace 1 the one-second looping clip advances by a full 1, so NormalizedTime must keep
        // counting across loops; a wrapped value would give a difference near 0. Two decimals
        // leave room for step rounding.
        Assert.Equal(progress, a.NormalizedTime - start, 2);
    }

    // Every creature poses its parts by name every frame: garbage there adds up to a collection every few seconds.
    [Fact]
    public void Posing_parts_found_by_path_and_testing_transitions_allocate_nothing()
    {
        var go = world.Scene.CreateObject("bot");
        var leg = world.Scene.CreateObject("leg", world.Scene.CreateObject("body", go.Transform).Transform);
        var gait = new AnimationClip("gait", 1f, (a, t) => a.Transform.Find("body/leg")!.LocalPosition = new System.Numerics.Vector3(t, 0f, 0f), loop: true);
        var a = go.AddComponent<Animator>();
        a.Controller = new AnimatorController("walk")
            .AddState(new AnimatorState("walk", gait))
            .AddState(new AnimatorState("run", gait))
            .AddTransition(new AnimatorTransition("walk", "run", [new AnimatorCondition("speedMove01", ConditionMode.Greater, 0.5f), new AnimatorCondition("isBite", ConditionMode.IfNot)]));
        // A first call outside the measurement, so that one-time allocations are not counted
        // against the hundred that follow.
        a.Advance(0.01f);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        // Calling Advance directly keeps the rest of the world's step out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) a.Advance(0.01f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the poses reached the leg, so the zero above does not come from work that was
        // skipped.
        Assert.True(leg.Transform.LocalPosition.X > 0f);
    }
}
