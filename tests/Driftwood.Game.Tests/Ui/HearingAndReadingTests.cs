/*
 * Checks the settings that help with hearing and reading against the running game. Each test
 * changes a setting through Set, which writes the value and ticks a frame, and then reads the
 * sound sources, caption lines, canvases or HUD images that should have followed. Sounds are
 * played around the camera, so their expected direction is known.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Captions;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Localization;
using Driftwood.Game.Ui;
using Driftwood.Game.UiKit;

namespace Driftwood.Game.Tests.Ui;

/// <summary>The settings for hearing and reading: the volume mix, captions with their direction, the UI's size and the on-screen controls.</summary>
public class HearingAndReadingTests
{
    /// <summary>
    /// The default is passed along with the key because HudSetting.Get takes both; the frame after
    /// the write lets the game react before the test reads.
    /// </summary>
    private static void Set<T>(DesktopRig rig, string key, T value, T defaultValue)
    {
        HudSetting.Get(rig.Game.Runtime, key, defaultValue).Value.Value = value;
        rig.Step();
    }

    [Fact]
    public void Music_and_effects_take_their_share_of_the_master_volume()
    {
        using var rig = new DesktopRig();
        var sound = SoundController.Create(rig.Game.Runtime);
        sound.Sound = 0.5f;
        Set(rig, HudSetting.Music, 0.4f, 1f);
        Set(rig, HudSetting.Effects, 0.8f, 1f);

        // The shares multiply with the master: 0.5 * 0.4 = 0.2 for music and 0.5 * 0.8 = 0.4 for
        // each pooled effect.
        Assert.Equal(0.2f, sound.musicSource!.Volume, 0.001f);
        Assert.All(sound.pool, s => Assert.Equal(0.4f, s.Volume, 0.001f));
    }

    [Fact]
    public void Captions_name_meaningful_sounds_with_their_direction_only_while_the_setting_is_on()
    {
        using var rig = new DesktopRig();
        var captions = rig.Game.Scene.FindObjectOfType<SoundCaptions>()!;
        var sound = SoundController.Create(rig.Game.Runtime);
        var eye = Camera.Main(rig.Game.Scene)!.Transform;
        // Captions are still off here, so this sound must leave no line, not even once they are
        // turned on.
        sound.Play("dino_growl_attack_mode", eye.Position + 10f * eye.Right, 0f);
        rig.Step();
        Assert.Empty(captions.Lines);

        Set(rig, SoundCaptions.SettingKey, true, false);
        sound.Play("dino_growl_attack_mode", eye.Position + 10f * eye.Right, 0f);
        sound.Play("dino_roar_damage", eye.Position - 10f * eye.Forward, 0f);
        sound.Play("pickup", eye.Position, 0f);
        sound.Play("dino_roar_idle", eye.Position, 0f);
        rig.Game.Runtime.Services.Find<ZelMessage>()!.tell(Translation.Get(DropInfo.BackpackFullKey), null);
        rig.Step();

        // The newest line comes first, so the message told last stands on top. The bite was played
        // behind the camera and carries a down arrow, while the pickup at the camera itself has
        // none. Neither the growl nor the idle roar is among the lines.
        Assert.Equal(
            [Translation.Get(DropInfo.BackpackFullKey), Translation.Get("caption_pickup"), "↓  " + Translation.Get("caption_bite")],
            captions.Lines);
        Assert.True(captions.backing!.ActiveSelf);
        Assert.Equal(Translation.Get(DropInfo.BackpackFullKey), captions.lines[0].Value);

        // After 3.5 s the lines have run out, and the backing must disappear with them rather than
        // stay as an empty box.
        rig.RunFor(3.5);
        Assert.Empty(captions.Lines);
        Assert.False(captions.backing.ActiveSelf);
    }

    /// <summary>
    /// The HUD takes the setting snapped to a step, 1.12 becoming 1.1, while the panels take the
    /// same value but never more than 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f, 1f)]
    [InlineData(0.75f, 0.75f, 0.75f)]
    [InlineData(1.12f, 1.1f, 1f)]
    public void The_UI_scale_sizes_the_HUD_and_only_shrinks_the_panels(float setting, float hud, float panels)
    {
        using var rig = new DesktopRig();
        Set(rig, HudSetting.UiScale, setting, 1f);
        // Inactive canvases are included, so the panels are found even while none is showing.
        var canvases = rig.Game.Scene.FindObjectsOfType<Canvas>(includeInactive: true);
        Assert.Equal(hud, canvases.Single(c => c.GameObject.Name == "HUD").UserScale, 0.001f);
        Assert.Equal(panels, canvases.Single(c => c.GameObject.Name == "HUDPanels").UserScale, 0.001f);
    }

    [Fact]
    public void On_screen_controls_are_off_on_a_desktop_and_the_keys_still_move_the_hidden_stick()
    {
        using var rig = new DesktopRig();
        var stick = rig.Main.joustick!;
        bool Shown() => stick.BackStick!.GetComponentsInChildren<Image>(true).All(i => i.Enabled);
        bool PadShown() => rig.Ui.touchPads.All(p => p.GetComponent<Image>()!.Enabled);
        // Asks that no image is enabled; a false Shown would also pass with just one of them off.
        Assert.DoesNotContain(stick.BackStick!.GetComponentsInChildren<Image>(true), i => i.Enabled);
        Assert.False(PadShown());
        var start = rig.Main.fpsController!.Transform.Position;
        // The stick is hidden but still has to carry the movement: half a second of W must take
        // the player more than one unit.
        rig.Send(Engine.Input.InputEvent.KeyDown(Engine.Input.Key.W));
        rig.RunFor(0.5);
        rig.Send(Engine.Input.InputEvent.KeyUp(Engine.Input.Key.W));
        rig.Step();
        Assert.True(Vector3.Distance(start, rig.Main.fpsController.Transform.Position) > 1f, "walked");

        Set(rig, HudSetting.TouchControls, true, false);
        Assert.True(Shown());
        Assert.True(PadShown());
    }
}
