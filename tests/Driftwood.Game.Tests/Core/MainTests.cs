/*
 * Exercises the Main controller through its life: creation, the first step, the periodic sweep for
 * fallen objects, spawning an item for the hand, and disposal. The build callback runs before
 * creation, so state set there shows what creation or Start does with it. The first Step is what
 * runs Start, which is why several tests check values on both sides of it. Main.Inst and
 * SoundController.Instance are static, so a world has to be disposed before the next one is built.
 */
using System.Numerics;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.Session;

namespace Driftwood.Game.Tests.Core;

public class MainTests
{
    [Fact]
    public void Creation_sets_the_instance_collects_points_and_clears_destroyed_guids()
    {
        Transform? island = null, deep = null, hidden = null;
        using var world = new TestWorld(build: w =>
        {
            var points = w.Create("Points").Transform;
            island = w.Create("island1", parent: points).Transform;
            deep = w.Create("spawn", parent: island).Transform;
            hidden = w.Create("off", parent: points).Transform;
            hidden.GameObject.SetActive(false);
            w.Main.pointsPath = points;
            // Planted before creation, so the empty list at the end proves that creation cleared
            // it.
            w.Main.saveManager!.destroyedGuids.Add("stale");
        });

        Assert.Same(world.Main, Main.Inst);
        // Nested points are collected, parent before child. The Points root itself and the
        // inactive child are left out.
        Assert.Equal([island!, deep!], world.Main.pointList);
        Assert.Empty(world.Main.saveManager!.destroyedGuids);
    }

    [Fact]
    public void Destroying_the_controller_clears_the_instance()
    {
        // Disposed by hand instead of with using, because the disposal is the act under test.
        var world = new TestWorld();
        world.Dispose();

        Assert.Null(Main.Inst);
    }

    /// <summary>
    /// Slot 5 carries a restart and must be used up, or the next start would load it again. Slot 3
    /// is an ordinary choice and stays, even though nothing is stored in it here.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void Start_clears_only_the_restart_slot(int slot, int after)
    {
        using var world = new TestWorld(build: w => w.Runtime.Prefs.SetInt("slot", slot));
        // Before the first step Start has not run, so the game does not yet count as running.
        Assert.False(world.Main.isGame.Value);

        world.Step();

        Assert.Equal(after, world.Runtime.Prefs.GetInt("slot"));
        Assert.True(world.Main.isGame.Value);
        Assert.False(world.Main.isLose.Value);
    }

    [Fact]
    public void Start_plays_the_music_clip_looping_and_flat()
    {
        var music = new AudioClip("music", new float[100], 100);
        // The clip is registered during the build, so it is available when Start asks for it in
        // the first step.
        using var world = new TestWorld(build: w => w.Runtime.Assets.Register("music", music));

        world.Step();

        var source = SoundController.Instance!.musicSource!;
        Assert.Same(music, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        // A blend of 0 is plain 2D sound: the music does not fade with distance from the listener.
        Assert.Equal(0f, source.SpatialBlend);
    }

    [Fact]
    public void Without_a_music_asset_there_is_silence()
    {
        using var world = new TestWorld();

        world.Step();

        Assert.False(SoundController.Instance!.musicSource!.IsPlaying);
    }

    [Fact]
    public void Sweep_runs_every_60_game_seconds_and_removes_what_fell_to_minus_two()
    {
        using var world = new TestWorld();
        // This pair fixes the limit: -2 is removed and -1.99 stays. The player and the axe
        // parented to it lie far lower and still survive, the axe because it is held.
        var fallen = world.AddSceneObject("fallen", 522, new Vector3(0, -2f, 0));
        var resting = world.AddSceneObject("resting", 522, new Vector3(0, -1.99f, 0));
        var player = world.Create("player", new Vector3(0, -5, 0));
        player.Tag = "Player";
        player.AddComponent<SceneObject>();
        var held = world.AddSceneObject("held axe", 415, new Vector3(0, -5, 0));
        held.Transform.SetParent(player.Transform);

        // The sweep must not have run after 59 seconds; the next 1.5 seconds carry the clock to
        // 60.5, just past the interval.
        world.RunFor(59);
        Assert.True(fallen.GameObject.IsPresent());

        world.RunFor(1.5);
        Assert.False(fallen.GameObject.IsPresent());
        Assert.True(resting.GameObject.IsPresent());
        Assert.True(player.IsPresent());
        Assert.True(held.GameObject.IsPresent());
    }

    [Fact]
    public void Sweep_stands_still_at_time_scale_zero()
    {
        using var world = new TestWorld();
        var fallen = world.AddSceneObject("fallen", 522, new Vector3(0, -10, 0));
        // One step at normal speed lets Start run first; the 120 seconds that follow would cover
        // two sweeps if the timer ignored the time scale.
        world.Step();
        world.Runtime.Clock.TimeScale = 0f;

        world.RunFor(120);

        Assert.True(fallen.GameObject.IsPresent());
    }

    [Fact]
    public void Sweep_does_not_record_authored_objects()
    {
        using var world = new TestWorld();
        var palm = world.AddSceneObject("palm", 1, new Vector3(0, -3, 0));
        var unique = palm.GameObject.AddComponent<UniqueID>();
        unique.uniqueId = "palm-1";
        unique.isObjectOnScene = true;

        // Calling the sweep directly avoids the 60 second wait. A palm that fell out of the world
        // is not listed as destroyed, so a later load will not take it away.
        world.Main.CheckCanDestroyObject();
        world.Step();

        Assert.False(palm.GameObject.IsPresent());
        Assert.Empty(world.Main.saveManager!.destroyedGuids);
    }

    [Fact]
    public void Item_for_the_hand_is_a_kinematic_clone_out_of_sight_with_its_durability()
    {
        using var world = new TestWorld(build: w =>
        {
            var axe = w.AddTemplate(415, "item_axe");
            axe.Transform.LocalScale = new Vector3(0.5f);
            axe.GameObject.AddComponent<Health>();
            axe.GameObject.AddComponent<Rigidbody>();
            var player = w.Create("player", new Vector3(1, 2, 3));
            w.Main.fpsController = player.AddComponent<FirstPersonController>();
        });
        // The parent is scaled by 2 to show that the clone keeps the template's local scale of 0.5
        // and is not compensated for its parent.
        world.Main.mobileObjectPath!.LocalScale = new Vector3(2f);

        var clone = world.Main.SpawnSOForHand(415, 42)!;

        Assert.Same(world.Main.mobileObjectPath, clone.Transform.Parent);
        // The player stands at (1, 2, 3), so the clone appears 10 units above and 10 units back
        // along Z.
        Assert.Equal(new Vector3(1, 12, -7), clone.Transform.Position);
        Assert.Equal(new Vector3(0.5f), clone.Transform.LocalScale);
        var body = clone.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.Equal(CollisionDetectionMode.ContinuousSpeculative, body.CollisionDetection);
        // The second argument of the spawn call, the durability, ends up as the clone's hp.
        Assert.Equal(42, clone.GetComponent<Health>()!.hp.Value);
        // An id without a template gives null and does not throw.
        Assert.Null(world.Main.SpawnSOForHand(999, 1));
    }

    [Fact]
    public void Deleting_prefs_empties_the_store()
    {
        using var world = new TestWorld();
        world.Runtime.Prefs.SetFloat("snd", 0.3f);

        world.Main.deletePrefs();

        Assert.False(world.Runtime.Prefs.HasKey("snd"));
    }
}
