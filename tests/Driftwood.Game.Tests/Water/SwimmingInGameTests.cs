/*
 * Moves the player between deep water and the beach in the real game scene and checks what the
 * change of depth does to fog, sound, stamina, the held item and building. WaterGame provides the
 * teleports, key presses and frames; the tests read the results from the player, the scene systems
 * and the backpack. A teleport takes effect on the swimming state only after some frames, so the
 * checks follow a run of steps.
 */
using Driftwood.Engine.Input;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.Sky;
using Driftwood.Game.Tests.Content;
using Driftwood.Game.Water;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Water;

/// <summary>Walking into the sea off Start Isle, diving to the floor and coming back ashore.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class SwimmingInGameTests : IDisposable
{
    /// <summary>
    /// Records the calls instead of drawing fog, so that a test can compare both their order and
    /// their number.
    /// </summary>
    private sealed class FogLog : IUnderwaterFog
    {
        public readonly List<bool> Calls = [];
        public void SetFogUnderwater(bool under) => Calls.Add(under);
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the water state or
    /// backpack that another left behind.
    /// </summary>
    private readonly WaterGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Diving_brings_the_fog_the_drone_the_silence_and_the_stamina_loss_and_surfacing_takes_them_back()
    {
        var fog = new FogLog();
        game.Game.Runtime.Services.Set<IUnderwaterFog>(fog);
        var sound = game.Game.Runtime.Services.Find<SoundController>()!;
        var p = game.Player;

        game.Teleport(game.DeepWater());
        // The player starts a metre above the target and falls, which supplies the changing
        // heights that the averaging of five samples needs; 90 frames are 1.5 seconds.
        game.Step(90);
        Assert.True(p.isSwim.Value);
        Assert.True(p.isUnderwater.Value);
        Assert.True(p.fps!.isUnderwater && p.fps.isSwim && p.fps.isMuteSound);
        // One entry after 90 frames shows that the fog is told about a change of state, not about
        // each frame under water.
        Assert.Equal([true], fog.Calls);
        Assert.Contains(SwimWater.UnderwaterSound, sound.playedSounds);
        Assert.True(sound.musicSource!.IsPaused);

        p.stamina.Value = 50f;
        // The time covers two losses of 1.25, taking stamina from 50 to 47.5; the extra 0.05 s
        // keeps the second from falling just outside the run.
        game.RunFor(2.05);
        Assert.Equal(50f - 2 * 1.25f, p.stamina.Value, 3);

        game.Teleport(game.Beach);
        game.Step(90);
        Assert.False(p.isSwim.Value);
        Assert.False(p.isUnderwater.Value);
        Assert.Equal([true, false], fog.Calls);
        Assert.False(sound.musicSource.IsPaused);
        Assert.True(sound.musicSource.IsPlaying);
    }

    // The sea is see-through: from below, a sky of its own colours would show through it.
    [Fact]
    public void The_scene_fog_closes_in_under_water_hiding_the_sky_and_opens_again_ashore()
    {
        var fog = game.Game.Scene.GetSystem<RenderSettings>();
        var stars = game.Game.Scene.FindObjectOfType<SkyColors>()!.starDome!;
        // Remembered before the dive, because the fog distance must return to exactly this value
        // ashore.
        float above = fog.FogEndDistance;

        game.Teleport(game.DeepWater());
        game.Step(90);
        Assert.InRange(fog.FogEndDistance, 1f, 20f);
        // With both sky colours equal to the fog colour the sky cannot be told from the fog; the
        // star dome has to be switched off as well.
        Assert.Equal(fog.FogColor, fog.SkyTopColor);
        Assert.Equal(fog.FogColor, fog.SkyHorizonColor);
        Assert.False(stars.ActiveInHierarchy);

        game.Teleport(game.Beach);
        game.Step(90);
        Assert.Equal(above, fog.FogEndDistance);
        Assert.NotEqual(fog.FogColor, fog.SkyTopColor);
        Assert.True(stars.ActiveInHierarchy);
    }

    [Fact]
    public void Swimming_forward_under_water_empties_the_hand()
    {
        var backpack = game.Main.backpackUI!;
        game.Main.inventar!.AddDropItem(415, 1, 100f, false);
        // ClickCell takes a cell's position, so the item is looked up by its id instead of
        // assuming where it landed.
        backpack.ClickCell(game.Main.inventar.backpack.FindIndex(e => e.id == 415));
        game.Step(2);
        Assert.True(backpack.isObjInHand.Value);

        game.Teleport(game.DeepWater());
        game.Step(90);
        Assert.True(backpack.isObjInHand.Value, "diving alone keeps the hand");
        game.Hold(Key.W);
        // The hand was still full after the dive, so what empties it within these 8 frames is the
        // movement.
        game.Step(8);

        Assert.False(backpack.isObjInHand.Value);
    }

    [Fact]
    public void Starting_to_swim_while_placing_a_piece_cancels_the_placing()
    {
        var build = game.Main.build!;
        game.Main.inventar!.AddDropItem(202, 1, 0f, true);
        game.Main.backpackUI!.ClickCell(game.Main.inventar.backpack.FindIndex(e => e.id == 202));
        game.Step(5);
        Assert.True(game.Player.isBuild.Value);

        game.Teleport(game.DeepWater());
        game.Step(90);

        Assert.False(game.Player.isBuild.Value);
        Assert.Null(game.Main.backpackUI.buildObj);
        // Cancelling must not use up the piece: the object being placed is gone, but its item is
        // still in the backpack.
        Assert.Contains(game.Main.inventar.backpack, e => e.id == 202);
    }

    [Fact]
    public void The_spring_fills_a_water_flask()
    {
        var spring = game.Game.Scene.FindObjectsOfType<WaterAction>().First();

        spring.UseObject();

        var flask = Assert.Single(game.Main.inventar!.backpack, e => e.id == 602);
        Assert.Equal(1, flask.count);
        // The tag is read after the use, so filling a flask must leave the spring tagged for
        // activation.
        Assert.Equal(SelectionTags.Activation, spring.GameObject.Tag);
    }
}
