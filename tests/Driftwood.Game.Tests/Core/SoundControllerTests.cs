/*
 * Tests the static sound calls against sources pooled in a test world: pitch spread, restarting,
 * name matching, the history of played names and the stored volume. PlaySound and StopSound find a
 * source by its name and act through the one SoundController instance, which lives in the
 * persistent scene and not in the game scene. Volume is kept in the prefs, so two worlds sharing a
 * data directory share it too.
 */
using System.Numerics;
using Driftwood.Game.Core;

namespace Driftwood.Game.Tests.Core;

public class SoundControllerTests
{
    /// <summary>
    /// The range runs from 1 - delta/2 to 1 + delta: 0.2 gives 0.9 to 1.2. Zero and negative deltas
    /// leave the pitch at exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(0.1f, 0.95f, 1.1f)]
    [InlineData(0.2f, 0.9f, 1.2f)]
    public void Pitch_spreads_from_minus_half_delta_to_plus_delta(float delta, float min, float max)
    {
        using var world = new TestWorld();
        var axe = world.AddPooledSound("axe");

        var pitches = new List<float>();
        // The pitch is random, so many draws are needed for the extremes to reach the outer tenth
        // of the range at both ends. With an even spread, 300 draws miss one end with a chance of
        // 0.9^300, about 2 in 10^14.
        for (int i = 0; i < 300; i++)
        {
            SoundController.PlaySound("axe", Vector3.Zero, delta);
            pitches.Add(axe.Pitch);
        }

        Assert.InRange(pitches.Min(), min, min + (max - min) * 0.1f);
        Assert.InRange(pitches.Max(), max - (max - min) * 0.1f, max);
    }

    [Fact]
    public void Playing_again_cuts_off_and_restarts_at_the_new_place()
    {
        using var world = new TestWorld();
        var axe = world.AddPooledSound("axe");
        // A second, idle source of the same name must not be chosen: the first one is cut off and
        // its play count reaches 2.
        world.AddPooledSound("axe");
        SoundController.PlaySound("axe", new Vector3(1, 0, 0), 0.1f);
        // Playback has to move on first, or a time of 0 after the second call would prove nothing.
        world.Step(10);
        Assert.True(axe.Time > 0f);

        SoundController.PlaySound("axe", new Vector3(5, 0, 5), 0.1f);

        Assert.True(axe.IsPlaying);
        Assert.Equal(0f, axe.Time);
        Assert.Equal(2, axe.PlayCount);
        Assert.Equal(new Vector3(5, 0, 5), axe.Transform.Position);
    }

    [Fact]
    public void Names_match_exactly_and_missing_ones_do_nothing()
    {
        using var world = new TestWorld();
        var axe = world.AddPooledSound("axe");

        SoundController.PlaySound("Axe", Vector3.Zero, 0);
        SoundController.PlaySound("pick", Vector3.Zero, 0);
        SoundController.StopSound("pick");

        Assert.Equal(0, axe.PlayCount);
        // Names without a source are not entered in the history either.
        Assert.Empty(SoundController.Instance!.playedSounds);
    }

    [Fact]
    public void Stop_stops_and_every_played_name_is_kept_in_order()
    {
        using var world = new TestWorld();
        var axe = world.AddPooledSound("axe");
        world.AddPooledSound("pick");

        SoundController.PlaySound("axe", Vector3.Zero, 0);
        SoundController.PlaySound("pick", Vector3.Zero, 0);
        SoundController.PlaySound("axe", Vector3.Zero, 0);
        SoundController.StopSound("axe");

        Assert.False(axe.IsPlaying);
        // Repeats are kept and stopping removes nothing: the list is a history of plays, not of
        // what is sounding now.
        Assert.Equal(["axe", "pick", "axe"], SoundController.Instance!.playedSounds);
    }

    [Fact]
    public void The_controller_is_one_persistent_object()
    {
        using var world = new TestWorld();

        var sc = SoundController.Create(world.Runtime);

        Assert.Same(sc, SoundController.Instance);
        // Create hands back the existing controller when there is one, so calling it again is
        // harmless.
        Assert.Same(sc, SoundController.Create(world.Runtime));
        Assert.Equal("SOUNDCONTROLLER", sc.GameObject.Name);
        Assert.Same(world.Runtime.Scenes.Persistent, sc.GameObject.Scene);
    }

    [Fact]
    public void Volume_applies_to_active_sources_and_persists_into_the_next_run()
    {
        var dir = Directory.CreateTempSubdirectory("driftwood-snd").FullName;
        try
        {
            using (var first = new TestWorld(dataDirectory: dir))
            {
                Assert.Equal(1f, SoundController.Volume);
                var axe = first.AddPooledSound("axe");
                var off = first.AddPooledSound("pick");
                // An inactive source is passed over when the volume changes and keeps its 1.
                off.GameObject.SetActive(false);

                SoundController.Volume = 0.3f;

                Assert.Equal(0.3f, axe.Volume);
                Assert.Equal(0.3f, SoundController.Instance!.musicSource!.Volume);
                Assert.Equal(1f, off.Volume);
                // The first run is shut down and disposed before the second world opens the same
                // directory, so the volume can only arrive there through what was stored.
                first.Runtime.Shutdown();
            }
            using var next = new TestWorld(dataDirectory: dir);
            Assert.Equal(0.3f, SoundController.Volume);
        }
        finally
        {
            // The second world is disposed on leaving the try block, before its directory is
            // deleted here.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Outside_the_game_scene_the_controller_is_made_on_first_use_and_keeps_the_volume()
    {
        // Without Main nothing in the scene sets up the sound, so the first use of the static
        // property has to create the controller.
        using var world = new TestWorld(withMain: false);
        SoundController.Volume = 0.3f;

        Assert.Same(world.Runtime.Scenes.Persistent, SoundController.Instance!.GameObject.Scene);
        Assert.Equal(0.3f, SoundController.Volume, 0.001f);
        Assert.Equal(0.3f, world.Runtime.Prefs.GetFloat(SoundController.VolumePref, 1f), 0.001f);
    }

    [Fact]
    public void The_played_sounds_keep_only_the_latest_ones()
    {
        using var world = new TestWorld();
        world.AddPooledSound("axe");
        world.AddPooledSound("pick");
        // Plays 11 more sounds than are kept, counting the one after the loop. The expected tail
        // relies on PlayedSoundsKept being even: the last index, PlayedSoundsKept + 9, is then odd
        // and plays pick.
        for (int i = 0; i < SoundController.PlayedSoundsKept + 10; i++)
            SoundController.PlaySound(i % 2 == 0 ? "axe" : "pick", Vector3.Zero, 0f);
        SoundController.PlaySound("axe", Vector3.Zero, 0f);

        var played = SoundController.Instance!.playedSounds;
        Assert.Equal(SoundController.PlayedSoundsKept, played.Count);
        Assert.Equal(["pick", "axe"], played[^2..]);
    }
}
