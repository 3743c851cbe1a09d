/*
 * Pins the order and timing of component hooks, from waking to destruction, across building,
 * cloning, enabling, reparenting and scene changes. Most tests attach a Probe, advance the
 * TestWorld frame by frame and compare the journal with the expected calls. Objects added in the
 * world's builder wake after it returns, while those added to a running scene wake at once. Start
 * waits for the next step in both cases, so a test can still set fields before it.
 */
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_wake_after_the_builder_then_start_before_their_first_frame()
    {
        var journal = new List<string>();
        var world = new TestWorld(s =>
        {
            var p = s.CreateObject("a").AddComponent<Probe>();
            // Waking is held back until the builder returns, so replacing the journal here still
            // catches Awake.
            p.Journal = journal;
            journal.Add("built");
        });

        Assert.Equal(["built", "p.Awake", "p.OnEnable"], journal);
        world.Step();
        Assert.Equal(["built", "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], journal);
    }

    [Fact]
    public void A_clone_wakes_at_once_but_starts_on_the_next_frame_so_fields_set_after_cloning_are_seen()
    {
        // The template belongs to no scene, so its own probe never wakes and its journal must
        // still be empty at the end.
        var template = new GameObject("template", null);
        var tp = template.AddComponent<Probe>();
        tp.Value = 1;
        var world = new TestWorld();
        world.Step();

        var clone = world.Scene.Instantiate(template);
        var cp = clone.GetComponent<Probe>()!;
        Assert.Equal(["p.Awake", "p.OnEnable"], cp.Journal);
        // Set after Awake but before the step that runs Start, so Start must see 2 and not the
        // cloned 1.
        cp.Value = 2;
        world.Step();

        Assert.Equal(2, cp.ValueSeenAtStart);
        Assert.Empty(tp.Journal);
    }

    [Fact]
    public void Components_start_in_execution_order_then_creation_order()
    {
        var journal = new List<string>();
        new TestWorld(s =>
        {
            foreach (var label in new[] { "b", "c" })
            {
                var p = s.CreateObject(label).AddComponent<Probe>();
                p.Label = label;
                p.Journal = journal;
            }
            // Created last yet expected first, because its order of -10 goes before that of the
            // probes. The probes b and c tie and fall back to creation order.
            var first = s.CreateObject("first").AddComponent<EarlyProbe>();
            first.Journal = journal;
        }).Step();

        Assert.Equal(["early.Start", "b.Start", "c.Start"], journal.Where(j => j.EndsWith("Start")));
    }

    [Fact]
    public void Updates_keep_execution_order_when_components_arrive_over_several_frames()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        Probe Add(string label)
        {
            var p = world.Scene.CreateObject(label).AddComponent<Probe>();
            (p.Label, p.Journal) = (label, journal);
            return p;
        }
        // Components join in two batches, b before the first step and the rest before the second,
        // so sorting a single batch would not be enough to pass.
        Add("b");
        world.Step();
        Add("c");
        world.Scene.CreateObject("first").AddComponent<EarlyProbe>().Journal = journal;
        Add("d");
        world.Step();
        // Drops the entries of the first two frames, leaving one complete frame to compare.
        journal.Clear();
        world.Step();

        Assert.Equal(["early.Update", "b.Update", "c.Update", "d.Update"], journal.Where(j => j.EndsWith(".Update")));
    }

    [Fact]
    public void A_disabled_component_gets_no_calls_and_starts_when_first_enabled()
    {
        Probe? p = null;
        var world = new TestWorld(s =>
        {
            p = s.CreateObject("a").AddComponent<Probe>();
            // Disabled before the builder returns, so the component still gets Awake but neither
            // OnEnable nor Start.
            p.Enabled = false;
        });
        world.Step(3);
        Assert.Equal(["p.Awake"], p!.Journal);

        p.Enabled = true;
        world.Step();
        // FixedUpdate is filtered out so that the check does not depend on how many fixed steps
        // fall into the frame.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], p.Journal.Where(j => j != "p.FixedUpdate"));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_the_object_is_absent()
    {
        var world = new TestWorld();
        var go = world.Scene.CreateObject("doomed");
        var p = go.AddComponent<Probe>();
        world.Step();

        world.Scene.Destroy(go);
        // Destroy only marks the object. Code later in the same frame can still use it until the
        // step completes.
        Assert.True(go.IsPresent());
        world.Step();

        Assert.False(go.IsPresent());
        Assert.False(p.IsPresent());
        Assert.Equal(["p.OnDisable", "p.OnDestroy"], p.Journal.TakeLast(2));
        Assert.DoesNotContain(go, world.Scene.Objects);
        Assert.Null(world.Scene.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_and_a_delayed_destroy_waits_game_time()
    {
        var world = new TestWorld();
        var parent = world.Scene.CreateObject("parent");
        var child = world.Scene.CreateObject("child", parent.Transform);
        var later = world.Scene.CreateObject("later");
        world.Scene.Destroy(later, 0.5f);
        world.Scene.DestroyImmediate(parent);

        Assert.False(child.IsPresent());
        // Game time reaches 0.4 of the 0.5 seconds. The second spent at time scale 0 adds nothing,
        // and the last 0.2 brings it to 0.6, past the delay.
        world.StepSeconds(0.4);
        Assert.True(later.IsPresent());
        world.Runtime.Clock.TimeScale = 0;
        world.StepSeconds(1);
        Assert.True(later.IsPresent());
        world.Runtime.Clock.TimeScale = 1;
        world.StepSeconds(0.2);
        Assert.False(later.IsPresent());
    }

    [Fact]
    public void An_exception_in_a_component_is_logged_counted_and_play_goes_on()
    {
        Probe? bad = null, good = null;
        var world = new TestWorld(s =>
        {
            bad = s.CreateObject("bad").AddComponent<Probe>();
            bad.ThrowInUpdate = true;
            good = s.CreateObject("good").AddComponent<Probe>();
        });
        world.Step(2);

        // Two frames give two errors, so a component that throws is not switched off and is called
        // again in the next frame.
        Assert.Equal(2, world.Runtime.ErrorCount);
        // The good probe comes after the bad one in creation order, so the exception must not end
        // the loop over the components.
        Assert.Equal(2, good!.Journal.Count(j => j == "p.Update"));
        Assert.Contains(world.Runtime.Log.Entries, e => e.Message.Contains("boom") && e.Message.Contains("at "));
    }

    [Fact]
    public void Deactivating_an_object_disables_its_components_and_reactivating_enables_them()
    {
        var world = new TestWorld();
        var go = world.Scene.CreateObject("a");
        var p = go.AddComponent<Probe>();
        world.Step();
        go.SetActive(false);
        world.Step();
        // OnDisable is still the last entry after a whole step, so no update reached the inactive
        // object.
        Assert.Equal("p.OnDisable", p.Journal[^1]);
        go.SetActive(true);
        Assert.Equal("p.OnEnable", p.Journal[^1]);
    }

    // Regression: an arrow moved out of a creature's hidden model onto its corpse kept its collider out of the world.
    [Fact]
    public void Moving_into_or_out_of_a_hidden_hierarchy_sleeps_or_wakes_the_moved_object()
    {
        var world = new TestWorld();
        var hidden = world.Scene.CreateObject("hidden");
        var shown = world.Scene.CreateObject("shown");
        var go = world.Scene.CreateObject("a", shown.Transform);
        var p = go.AddComponent<Probe>();
        hidden.SetActive(false);
        world.Step();

        go.Transform.SetParent(hidden.Transform);
        Assert.Equal("p.OnDisable", p.Journal[^1]);
        go.Transform.SetParent(shown.Transform);
        Assert.Equal("p.OnEnable", p.Journal[^1]);
        // The next move goes from one active place to another, so the count of OnEnable calls must
        // not grow.
        int enables = p.Journal.Count(j => j == "p.OnEnable");
        go.Transform.SetParent(null);
        Assert.Equal(enables, p.Journal.Count(j => j == "p.OnEnable"));
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_change_and_the_rest_is_destroyed()
    {
        var world = new TestWorld(s => s.CreateObject("level"));
        var keeper = world.Scene.CreateObject("keeper");
        var p = keeper.AddComponent<Probe>();
        world.Runtime.Scenes.DontDestroyOnLoad(keeper);
        var level = world.Scene.Objects.Single(o => o.Name == "level");
        world.Step();

        world.Reload();
        world.Step();

        Assert.False(level.IsPresent());
        Assert.True(keeper.IsPresent());
        Assert.Equal(world.Runtime.Scenes.Persistent, keeper.Scene);
        // LateUpdate is the last entry of a frame, so Update stands second from the end. Finding
        // it there shows that the keeper is still being driven after the reload.
        Assert.Equal("p.Update", p.Journal[^2]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_made_persistent_in_Awake_during_a_load_updates_once_a_frame(bool overFrames)
    {
        var world = new TestWorld();
        world.Runtime.Scenes.Register("next", s => s.CreateObject("keeper").AddComponent<SelfKeeper>());
        if (overFrames) world.Runtime.Scenes.LoadSceneAsync("next");
        else world.Runtime.Scenes.LoadScene("next");
        world.Step(2);
        var keeper = world.Runtime.Scenes.Persistent.RootObjects.Single(o => o.Name == "keeper").GetComponent<SelfKeeper>()!;
        // Counting from here leaves out the loading frames, which differ between the two ways of
        // loading.
        int before = keeper.Journal.Count(j => j == "p.Update");

        world.Step(3);

        // Changing scene in the middle of waking could register the component twice. Three frames
        // must give exactly three updates, and Start must have run once.
        Assert.Equal(3, keeper.Journal.Count(j => j == "p.Update") - before);
        Assert.Equal(1, keeper.Journal.Count(j => j == "p.Start"));
    }

    [Fact]
    public void Subscriptions_end_when_their_component_is_destroyed()
    {
        var world = new TestWorld();
        var p = world.Scene.CreateObject("a").AddComponent<Probe>();
        var subject = new R3.Subject<int>();
        int seen = 0;
        R3.ObservableSubscribeExtensions.Subscribe(subject, _ => seen++).AddTo(p);
        subject.OnNext(1);
        world.Scene.Destroy(p.GameObject);
        world.Step();
        // Sent after the destruction, so the count stays at 1 if AddTo has ended the subscription.
        subject.OnNext(2);
        Assert.Equal(1, seen);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_waits_for_activation()
    {
        var world = new TestWorld();
        world.Runtime.Scenes.Register("next", s => s.CreateObject("fresh"));
        var op = world.Runtime.Scenes.LoadSceneAsync("next");
        // Held back before the first step, since the load could otherwise activate during the
        // loop.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            world.Step();
            progress.Add(op.Progress);
        }
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, progress[^1], 3);
        // Comparing with a sorted copy shows that progress never falls back.
        Assert.True(progress.SequenceEqual(progress.Order()));

        op.AllowSceneActivation = true;
        world.Step();
        Assert.True(op.IsDone);
        Assert.Equal("next", world.Runtime.Scenes.Active!.Name);
    }

    [Fact]
    public void SendMessage_calls_the_named_operation_on_every_component_of_the_object()
    {
        var world = new TestWorld();
        var go = world.Scene.CreateObject("a");
        var relay = go.AddComponent<MessageTarget>();
        go.SendMessage("AttackEffects");
        // A name that no component answers to must pass without an exception and without a call.
        go.SendMessage("Missing");
        Assert.Equal(1, relay.Calls);
    }

    /// <summary>
    /// A lower order runs earlier, so -10 puts this ahead of components without the attribute.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class EarlyProbe : Component
    {
        public List<string> Journal = [];
        protected internal override void Start() => Journal.Add("early.Start");
        protected internal override void Update() => Journal.Add("early.Update");
    }

    private sealed class MessageTarget : Component
    {
        public int Calls;
        /// <summary>
        /// Private on purpose of the check: SendMessage has to find it by name regardless of
        /// access.
        /// </summary>
        private void AttackEffects() => Calls++;
    }
}
