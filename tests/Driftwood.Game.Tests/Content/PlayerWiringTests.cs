/*
 * Runs a freshly built Game scene frame by frame and checks what the player would notice: draw
 * distances, hunger and thirst, the bare hand, the attack swing and the backpack. Each test sets a
 * state or sends input, calls Step to let the runtime act on it, then reads the result through
 * Main or the static controller instances.
 */
using Driftwood.Engine.Input;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Session;
using Driftwood.Game.UiKit;

namespace Driftwood.Game.Tests.Content;

/// <summary>The real Game scene, stepped: the arms, the hand and the backpack screen as the player meets them.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class PlayerWiringTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so each gets its own scene with the same seed, and
    /// Dispose releases it afterwards.
    /// </summary>
    private readonly GameSceneBuild game = new(seed: 3);

    private Main Main => game.Main;

    /// <summary>
    /// Input goes in on the first frame only, so a key press is delivered once however many frames
    /// follow.
    /// </summary>
    private void Step(int frames, params InputEvent[] input)
    {
        for (int i = 0; i < frames; i++) game.Runtime.Tick(1.0 / 60, i == 0 ? input : []);
    }

    [Fact]
    public void TheCameraDrawsLooseThingsNearerThanPlacedPiecesAndLandToItsFarPlane()
    {
        Step(1);
        var camera = Main.cam!;
        Assert.Equal((80f, 200f, 200f), (camera.CullDistance(GameLayers.Rigi), camera.CullDistance(GameLayers.Build), camera.CullDistance(GameLayers.Wall)));
        Assert.Equal(camera.FarClipPlane, camera.CullDistance(GameLayers.Terrain));
        var merged = Main.Scene.GetSystem<RenderSettings>().MergedLayers;
        // Build and Wall pieces share a cull distance and are merged for drawing, while Rigi
        // objects stay separate.
        Assert.True(merged.Contains(GameLayers.Build) && merged.Contains(GameLayers.Wall) && !merged.Contains(GameLayers.Rigi));
    }

    [Fact]
    public void FoodAndWaterFallSlowlyEnoughToLastMostOfADay()
    {
        // Just over ten seconds of play at 60 frames a second.
        Step(601);
        var player = Main.player!;
        // Ten survival steps.
        Assert.Equal(99.2f, player.food.Value, 3);
        Assert.Equal(98.8f, player.water.Value, 3);
    }

    [Fact]
    public void TheBareHandIsTheStartingWeapon()
    {
        var hand = Main.player!.defaultWeapon!;
        Assert.True(hand.isHand);
        Assert.Same(hand, Main.player.weapon);
        Assert.Equal((0.6f, 2.5f), (hand.timeCooldownAttack, hand.distanceSphereRayObj));
        Assert.Equal([2f, 3, 1, 5, 2, 5, 0], hand.damageList.Select(d => d.damage));
        Assert.Same(Main.player.armRightObj!.Transform, hand.Transform.Parent);
    }

    [Fact]
    public void HoldingAttackSwingsTheArmAndStrikesThroughTheRelay()
    {
        Step(2);
        Main.player!.isAttack.Value = true;
        // A tenth of a second in, the swing must still be playing. The 30 frames after it bring
        // the total to 0.6 s, time enough for the strike and its sound.
        Step(6);
        Assert.Equal("attack", Main.player.anim!.CurrentState);
        Step(30);
        Assert.Contains("miss", SoundController.Instance!.playedSounds);
        // The attack flag has to be cleared first, and the arm then gets 40 frames to return to
        // walking.
        Main.player.isAttack.Value = false;
        Step(40);
        Assert.Equal("walk", Main.player.anim.CurrentState);
    }

    [Fact]
    public void TabOpensTwelveFilledCellsAndPickupsReadAsEnglish()
    {
        var ui = Main.backpackUI!;
        Assert.Equal(12, ui.cellPackList.Count);
        Assert.All(ui.cellPackList, c => Assert.All(new object?[] { c.btn, c.iconImage, c.textCount, c.barImage }, Assert.NotNull));
        Assert.Equal(2, ui.sprCellBackpack.Length);
        Assert.All(ui.sprCellBackpack, s => Assert.NotNull(s.Texture));
        Assert.Equal(new System.Numerics.Vector2(1920, 1080), ui.canvas!.ReferenceResolution);

        // Key bindings click their button when the key comes up.
        Step(2, InputEvent.KeyDown(Key.Tab));
        Step(2, InputEvent.KeyUp(Key.Tab));
        Assert.True(ui.windowObj!.ActiveSelf);
        Main.inventar!.AddDropItem(522, 3, 0f, true);
        // The newest line is the last one, and it must show the item's translated name, not its
        // id.
        Assert.Equal("Added 3 Wood", ZelMessage.Instance!.shownLines[^1]);
    }

    public void Dispose() => game.Dispose();
}
