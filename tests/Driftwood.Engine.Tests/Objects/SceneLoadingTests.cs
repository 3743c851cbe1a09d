/*
 * Covers loading scenes at once and over several frames: building in steps, progress, activation,
 * failing steps and garbage collection around the switch. A stepped scene is an iterator that the
 * loader advances once per frame while the active scene goes on playing. LoadScene runs the same
 * iterator to its end within the call. Objects built this way wake on activation, and their Start
 * runs in the following step.
 */
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Tests.Objects;

public class SceneLoadingTests
{
    /// <summary>
    /// Each yield ends one frame's share of the work and reports the fraction built. The third step
    /// ends the iterator without a yield, so three frames are needed.
    /// </summary>
    private static IEnumerable<float> ThreeSteps(Scene s, List<string> log)
    {
        s.CreateObject("a").AddComponent<Probe>();
        log.Add("step 1");
        yield return 0.25f;
        s.CreateObject("b");
        log.Add("step 2");
        yield return 0.75f;
        log.Add("step 3");
    }

    [Fact]
    public void A_scene_in_steps_builds_one_step_a_frame_behind_the_active_scene_which_keeps_playing()
    {
        var world = new TestWorld(s => s.CreateObject("menu").AddComponent<Probe>());
        var menu = world.Scene.RootObjects[0].GetComponent<Probe>()!;
        var log = new List<string>();
        world.Runtime.Scenes.RegisterInSteps("big", s => ThreeSteps(s, log));

        var op = world.Runtime.Scenes.LoadSceneAsync("big");
        var progress = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            world.Step();
            progress.Add(op.Progress);
            if (!op.IsDone) Assert.Equal("test", world.Runtime.Scenes.Active!.Name);
        }

        Assert.Equal(["step 1", "step 2", "step 3"], log);
        // Building fills the first 0.9 of the progress: 0.25 becomes 0.225 and 0.75 becomes 0.675.
        // Activation in the third frame makes it 1.
        Assert.Equal([0.225f, 0.675f, 1f], progress.Select(p => MathF.Round(p, 4)));
        // Three updates in three steps: the old scene still gets its update in the frame that
        // replaces it.
        Assert.Equal(3, menu.Journal.Count(j => j == "p.Update"));
        Assert.True(op.IsDone);
        Assert.Equal("big", world.Runtime.Scenes.Active!.Name);
        Assert.False(menu.IsAlive);
    }

    [Fact]
    public void Nothing_built_in_steps_wakes_before_activation_and_a_load_at_once_runs_every_step()
    {
        var world = new TestWorld();
        var log = new List<string>();
        world.Runtime.Scenes.RegisterInSteps("big", s => ThreeSteps(s, log));
        var op = world.Runtime.Scenes.LoadSceneAsync("big");
        op.AllowSceneActivation = false;
        // Five frames are more than the three steps need, so progress rests at the built mark,
        // waiting for permission.
        world.Step(5);
        Assert.Equal(SceneLoadOperation.BuiltProgress, op.Progress);
        Assert.Equal("test", world.Runtime.Scenes.Active!.Name);

        var scene = world.Runtime.Scenes.LoadScene("big");
        Assert.True(op.IsAbandoned);
        Assert.False(op.IsDone);
        // Three entries from the load over frames and three more from LoadScene, which builds the
        // scene anew instead of taking over the pending one.
        Assert.Equal(6, log.Count);
        Assert.Equal(["p.Awake", "p.OnEnable"], scene.RootObjects[0].GetComponent<Probe>()!.Journal);
        world.Step(3);
        // Further frames must not let the abandoned load replace the scene that is now active.
        Assert.Same(scene, world.Runtime.Scenes.Active);
    }

    // The host skips drawing exactly that one frame; a flag left up would freeze the picture, one missed would draw the
    // waking scene in the frame that wakes it.
    [Fact]
    public void Only_the_frame_that_activates_a_load_over_frames_counts_as_switching_over()
    {
        var world = new TestWorld();
        var scenes = world.Runtime.Scenes;
        scenes.RegisterInSteps("big", s => ThreeSteps(s, []));
        var op = scenes.LoadSceneAsync("big");
        op.AllowSceneActivation = false;
        var switched = new List<bool>();
        for (int i = 0; i < 5; i++)
        {
            // The steps are finished after three frames, so allowing activation before the fourth
            // makes that frame, at index 3, the one that switches.
            if (i == 3) op.AllowSceneActivation = true;
            world.Step();
            switched.Add(scenes.SwitchedOverThisFrame);
        }
        // A requested load that does not go over frames also changes the scene, but must leave the
        // flag down.
        scenes.RequestLoad("big");
        world.Step();
        switched.Add(scenes.SwitchedOverThisFrame);

        Assert.Equal([false, false, false, true, false, false], switched);
    }

    [Fact]
    public void A_step_that_throws_is_reported_and_the_scene_activates_with_what_was_built()
    {
        var world = new TestWorld();
        world.Runtime.Scenes.RegisterInSteps("broken", Broken);
        var op = world.Runtime.Scenes.LoadSceneAsync("broken");
        world.Step(3);
        Assert.True(op.IsDone);
        Assert.Equal(1, world.Runtime.ErrorCount);
        // The object created before the throw survives, and the single logged error does not stop
        // activation.
        Assert.Equal("first", world.Runtime.Scenes.Active!.RootObjects.Single().Name);

        static IEnumerable<float> Broken(Scene s)
        {
            s.CreateObject("first");
            yield return 0.5f;
            throw new InvalidOperationException("broken content");
        }
    }

    // What the first frame's starts make lives as long as the scene: it must not wait in the young generation for the
    // first collections of play to copy it up.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_a_new_scenes_starts_make_is_in_the_old_generation_after_its_first_frame(bool overFrames)
    {
        var world = new TestWorld();
        world.Runtime.Scenes.Register("next", s => s.CreateObject("keeper").AddComponent<StartMaker>());
        if (overFrames)
        {
            var op = world.Runtime.Scenes.LoadSceneAsync("next");
            while (!op.IsDone) world.Step();
        }
        else world.Runtime.Scenes.LoadScene("next");
        var maker = world.Runtime.Scenes.Active!.RootObjects[0].GetComponent<StartMaker>()!;
        // Still null on activation, so the array can only come from Start in the next step.
        Assert.Null(maker.made);

        world.Step();

        // An array this small begins in generation 0, so a higher generation means that
        // collections ran after Start made it.
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(maker.made!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_old_scenes_objects_are_collected_by_the_end_of_the_new_scenes_first_frame(bool overFrames)
    {
        var world = new TestWorld();
        var old = OldSceneObject(world);
        world.Runtime.Scenes.Register("next", s => s.CreateObject("keeper"));
        if (overFrames)
        {
            var op = world.Runtime.Scenes.LoadSceneAsync("next");
            while (!op.IsDone) world.Step();
        }
        else world.Runtime.Scenes.LoadScene("next");

        world.Step();

        // The weak reference does not keep the object alive. It turns false only when a collection
        // has run and nothing in the engine still holds the old object.
        Assert.False(old.IsAlive);
    }

    // Made in a frame of its own, so no local of the test keeps the object reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference OldSceneObject(TestWorld world) => new(world.Scene.CreateObject("old"));

    private sealed class StartMaker : Component
    {
        public object? made;

        /// <summary>
        /// Allocated in Start rather than in Awake, to stand for what a scene makes in its first
        /// frame.
        /// </summary>
        protected internal override void Start() => made = new byte[64];
    }
}
