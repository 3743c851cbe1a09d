/*
 * Checks the scene's tween system: easing, delays, loops, ids, sequences, shakes and delayed
 * calls. A tween is given a getter and a setter, here usually closures over a local variable, and
 * moves only when the world is stepped. The tests therefore start tweens, step to a chosen moment,
 * and read the variable or transform. Step times are picked to fall clearly inside or past a
 * tween's duration, since a tween changes once per frame.
 */
using System.Numerics;
using Driftwood.Engine.Tweening;

namespace Driftwood.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no tween carries over from
    /// one case to another.
    /// </summary>
    private readonly TestWorld world = new();
    private TweenSystem Tweens => world.Scene.Tweens();

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Fact]
    public void A_tween_waits_its_delay_reads_its_start_then_and_lands_on_its_end()
    {
        float v = 0f;
        bool done = false;
        Tweens.To(() => v, x => v = x, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => done = true);
        // Changed after the tween was created but before its delay ends. The tween must run from 2
        // to 10, not from 0.
        v = 2f;
        world.StepSeconds(0.5);
        Assert.Equal(2f, v, 2);
        world.StepSeconds(0.5);
        // Half a second into the one-second run: 2 + 0.5 × 8 = 6.
        Assert.Equal(6f, v, 1);
        // Brings the total to 1.6 s, past the 1.5 s of delay and run, so the end value must be
        // exact.
        world.StepSeconds(0.6);
        Assert.Equal(10f, v);
        Assert.True(done);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Game_time_tweens_freeze_at_time_scale_zero_and_real_time_ones_do_not()
    {
        float game = 0f, real = 0f;
        Tweens.To(() => game, x => game = x, 1f, 1f);
        // SetUpdate(true) puts this tween on real time, so it finishes while the game clock stands
        // still.
        Tweens.To(() => real, x => real = x, 1f, 1f).SetUpdate(true);
        world.Runtime.Clock.TimeScale = 0f;
        world.StepSeconds(1.1);
        Assert.Equal((0f, 1f), (game, real));
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back()
    {
        float v = 0f;
        Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        world.StepSeconds(1.5);
        // The second loop runs from 1 back to 0, and 1.5 s is halfway through it.
        Assert.Equal(0.5f, v, 1);
        world.StepSeconds(0.6);
        Assert.Equal(0f, v);
    }

    [Fact]
    public void Killing_by_id_stops_in_place_and_completing_jumps_to_the_end()
    {
        float a = 0f, b = 0f;
        int killed = 0, completed = 0;
        Tweens.To(() => a, x => a = x, 1f, 1f).SetId("hide").SetEase(Ease.Linear).OnKill(() => killed++);
        Tweens.To(() => b, x => b = x, 1f, 1f).SetId("show").OnComplete(() => completed++);
        // Stops halfway, so both tweens are still running when they are ended by id.
        world.StepSeconds(0.5);

        Assert.Equal(1, Tweens.Kill("hide"));
        Assert.Equal(1, Tweens.Complete("show"));
        world.StepSeconds(1);

        // The killed tween stays where it was although another second has passed, while the
        // completed one went to its end value.
        Assert.Equal(0.5f, a, 1);
        Assert.Equal(1f, b);
        Assert.Equal((1, 1), (killed, completed));
        Assert.False(Tweens.IsTweening("hide"));
    }

    [Fact]
    public void A_tween_dies_with_its_target_object()
    {
        var go = world.Scene.CreateObject("moving");
        var t = go.Transform.TweenPosition(new Vector3(10, 0, 0), 1f);
        world.StepSeconds(0.2);
        // Only 0.2 s of the one-second tween has run, and it would still be active at 0.4 s if the
        // object lived.
        world.Scene.Destroy(go);
        world.StepSeconds(0.2);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_sequence_plays_appended_tweens_in_turn_joins_together_and_calls_back_on_time()
    {
        float a = 0f, b = 0f, c = 0f;
        var calls = new List<string>();
        // The timeline: a runs from 0 to 1 s with b beside it until 0.5 s, then comes a gap until
        // 1.5 s, the callback, and c from 1.5 to 2.5 s, where "done" is due.
        Tweens.Sequence()
            .Append(Tweens.To(() => a, x => a = x, 1f, 1f))
            .Join(Tweens.To(() => b, x => b = x, 1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add($"at {a}/{c}"))
            .Append(Tweens.To(() => c, x => c = x, 1f, 1f))
            .OnComplete(() => calls.Add("done"));

        world.StepSeconds(0.6);
        Assert.Equal(1f, b);
        Assert.True(a is > 0f and < 1f);
        world.StepSeconds(1.0);
        // At 1.6 s the callback has run once. Its text is built when it is called, so "1/0" shows
        // that a had ended and c had not yet moved.
        Assert.Equal(["at 1/0"], calls);
        world.StepSeconds(1.0);
        Assert.Equal((1f, "done"), (c, calls[^1]));
    }

    [Fact]
    public void A_shake_moves_the_object_and_puts_it_back_where_it_was()
    {
        var go = world.Scene.CreateObject("camera");
        go.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        // The first argument is the duration and the second the strength: 0.2 s falls inside the
        // shake and 0.9 s after it.
        go.Transform.ShakePosition(0.8f, 0.5f);
        world.StepSeconds(0.2);
        Assert.NotEqual(new Vector3(0, 1.6f, 0), go.Transform.LocalPosition);
        world.StepSeconds(0.7);
        // Exact equality: the resting position has to be restored, not merely approached.
        Assert.Equal(new Vector3(0, 1.6f, 0), go.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_stays_within_its_strength_and_fading_out_dies_down_to_nothing(bool fadeOut)
    {
        var go = world.Scene.CreateObject("camera");
        var origin = new Vector3(0, 1.6f, 0);
        go.Transform.LocalPosition = origin;
        go.Transform.ShakePosition(1f, 0.8f, fadeOut: fadeOut);
        // The largest offsets in the first fifth and the last fifth of the shake. A single frame
        // may happen to lie near the origin, so a peak over several frames is compared.
        float early = 0f, late = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            world.Step();
            float off = Vector3.Distance(go.Transform.LocalPosition, origin);
            Assert.True(off <= 0.8f + 1e-4f);
            // Frame 59 is left out of the late peak because it completes the second, when the
            // object is due back at its origin.
            if (frame < 12) early = Math.Max(early, off);
            else if (frame >= 48 && frame < 59) late = Math.Max(late, off);
        }
        // A fading shake must end below a twentieth of its early peak; one that does not fade must
        // still pass 0.5 of its 0.8 strength.
        if (fadeOut) Assert.True(late < early * 0.05f, $"late {late}, early {early}");
        else Assert.True(late > 0.5f);
        Assert.Equal(origin, go.Transform.LocalPosition);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay()
    {
        int n = 0;
        Tweens.DelayedCall(1f, () => n++, unscaled: true);
        world.StepSeconds(0.9);
        Assert.Equal(0, n);
        world.StepSeconds(0.2);
        // The call was due at 1 s and has fired by 1.1 s; this further second would reveal a
        // repeat.
        world.StepSeconds(1);
        Assert.Equal(1, n);
    }
}
