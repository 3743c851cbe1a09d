/*
 * Builds two panels out of HudKit pieces and wires their widgets into the components that use
 * them. Build makes the settings card first and the page of keys second, since the page is
 * attached to the SettingsPanel that Card adds. Card numbers its rows as it goes, and Slider,
 * Toggle and Choice each ask Row for a captioned line before adding their control. ControlsPage,
 * Slider and Toggle share their names with component types; C# finds the type in a type position
 * and the method in a call.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;
using Driftwood.Game.Ui;
using Driftwood.Game.UiKit;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Ui;

/// <summary>
/// The settings panel in two columns: sound, graphics, key hints and the desktop's mouse, field of view and full
/// screen; then music and effects, hearing and reading aids, the UI's size, the on-screen controls, the gamepad's look
/// and the page of keys.
/// </summary>
public static class HudSettings
{
    /// <summary>
    /// Width is one column's, so both panels are 2 × 760 = 1520 wide. Rows is the count in one
    /// column, which gives room for 18 rows in all.
    /// </summary>
    private const float RowHeight = 78f, Top = -118f, Width = 760f, TrackWidth = 260f;
    private const int Rows = 9;
    /// <summary>
    /// Scale turns the slider's value into the number shown: 0.35 × 100 goes through the format as
    /// "35 %".
    /// </summary>
    private static readonly (float Scale, string Format) Percent = (100f, "{0:0} %");

    public static List<KeyBinding> Build(UI ui, GameObject root)
    {
        (ui.settingCanvasGroup, ui.sliderSound, ui.btnSettingsBack) = Card(ui.GameObject, root);
        var page = ControlsPage(ui.GameObject, root);
        // Card has added the SettingsPanel to this object by now, which the null-forgiving
        // operator relies on; built the other way round, this would throw.
        ui.GetComponent<SettingsPanel>()!.controlsPage = page;
        page.under = ui.settingCanvasGroup;
        return [Badge(ui.btnSettingsBack, KeyCode.Escape), Badge(page.btnBack!, KeyCode.Escape)];
    }

    /// <summary>The page of keys: every action in two columns, a warning line, and reset and back.</summary>
    private static ControlsPage ControlsPage(GameObject owner, GameObject root)
    {
        const float pageRow = 72f, pageTop = -120f;
        // Rounds up, so an odd action goes left: 7 actions make 4 on the left and 3 on the right.
        int perColumn = (ControlActions.All.Count + 1) / 2;
        var (group, card) = HudPanels.Panel(root, "controlsPanel", "controls_title", 1000f, 2 * Width);
        // The component sits on owner, not on the panel, so it is not switched off with the
        // panel's object at the end.
        var page = owner.AddComponent<ControlsPage>();
        page.group = group;
        for (int i = 0; i < ControlActions.All.Count; i++)
        {
            var action = ControlActions.All[i];
            float x = (i < perColumn ? -0.5f : 0.5f) * Width;
            // With 7 actions, index 5 has x = 380 and y = −120 − (5 % 4) × 72 = −192, the second
            // row on the right.
            var line = Rect(card, action, new Vector2(0.5f, 1f), new Vector2(x, pageTop - i % perColumn * pageRow), new Vector2(Width - 80f, pageRow - 8f)).GameObject;
            Caption(Rect(line, "label", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(400f, 56f)), ControlActions.TextKey(action), 30f, TextAnchor.MiddleLeft);
            var key = Rect(line, "key", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(230f, 58f));
            var back = Rounded(key.GameObject, new Color(1f, 1f, 1f, 0.12f), 16f, outline: true, target: true);
            var button = key.GameObject.AddComponent<Button>();
            button.TargetGraphic = back;
            page.rows.Add(new ControlRow { action = action, button = button, keyText = Label(Fill(key.GameObject, "text", 6f), "", 30f, bold: true) });
        }
        // Everything below the rows hangs from this value, so more actions push it down: 4 rows
        // give −120 − 288 = −408. The panel's 1000 does not grow with it, which limits how many
        // actions fit.
        float bottom = pageTop - perColumn * pageRow;
        page.warning = Label(Rect(card, "warning", new Vector2(0.5f, 1f), new Vector2(-130f, bottom - 10f), new Vector2(2 * Width - 420f, 64f)), "", 30f);
        page.warning.Color = Accent;
        var conflict = Rect(card, "conflict", new Vector2(0.5f, 1f), new Vector2(2 * Width / 2f - 200f, bottom - 6f), new Vector2(340f, 72f)).GameObject;
        page.conflictButtons = conflict;
        // The two buttons lie 176 apart and are 160 wide, which leaves 16 between them and takes
        // up 336 of the 340.
        page.btnSwap = TextButton(conflict, "btnSwap", new Vector2(-88f, 0f), new Vector2(160f, 68f), "controls_swap", primary: true);
        page.btnKeep = TextButton(conflict, "btnKeep", new Vector2(88f, 0f), new Vector2(160f, 68f), "controls_keep");
        page.btnReset = TextButton(card, "btnControlsReset", new Vector2(-250f, bottom - 100f), new Vector2(460f, 92f), "controls_reset");
        page.btnBack = TextButton(card, "btnControlsBack", new Vector2(250f, bottom - 100f), new Vector2(460f, 92f), "menu_back", primary: true);
        group.GameObject.SetActive(false);
        return page;
    }

    /// <summary>The panel with its <see cref="SettingsPanel"/> on <paramref name="owner"/>; the sound slider and the back button are the caller's to bind.</summary>
    public static (PanelGroup Group, Slider Sound, Button Back) Card(GameObject owner, GameObject root)
    {
        var (group, card) = HudPanels.Panel(root, "settingsPanel", "settings_title", 1000f, 2 * Width);
        var panel = owner.AddComponent<SettingsPanel>();
        // row++ hands out the positions, so the order of these calls is the order on screen. The
        // 18 calls fill the 2 × 9 places exactly; a nineteenth would be row 18, and 18 % 9 = 0
        // would lay it over the music row unless Rows grows.
        int row = 0;
        var sound = Slider(card, row++, "settings_sound", 0f, 1f, Percent);
        panel.sliderGraphics = Slider(card, row++, "settings_graphics", 0f, 1f, Percent);
        panel.toggleAutoGraphics = Toggle(card, row++, "settings_auto_graphics");
        panel.toggleKeyLabels = Toggle(card, row++, "settings_key_labels");
        panel.sliderMouse = Slider(card, row++, "settings_mouse_sensitivity", 0.2f, 6f, (1f, "{0:0.0}"));
        panel.toggleInvertY = Toggle(card, row++, "settings_invert_y");
        panel.sliderFov = Slider(card, row++, "settings_field_of_view", 50f, 100f, (1f, "{0:0}°"));
        panel.toggleFullScreen = Toggle(card, row++, "settings_fullscreen");
        panel.btnLanguage = Choice(card, row++, "settings_language", "language_name");
        panel.sliderMusic = Slider(card, row++, "settings_music", 0f, 1f, Percent);
        panel.sliderEffects = Slider(card, row++, "settings_effects", 0f, 1f, Percent);
        panel.toggleMuteUnfocused = Toggle(card, row++, "settings_mute_unfocused");
        panel.toggleCaptions = Toggle(card, row++, "settings_captions");
        panel.sliderUiScale = Slider(card, row++, "settings_ui_scale", SettingsPanel.MinUiScale, SettingsPanel.MaxUiScale, Percent);
        panel.toggleTouchControls = Toggle(card, row++, "settings_touch_controls");
        panel.sliderPadLook = Slider(card, row++, "settings_pad_look", 0.2f, 3f, (1f, "{0:0.0}"));
        panel.togglePadInvertY = Toggle(card, row++, "settings_pad_invert_y");
        panel.btnControls = Choice(card, row++, "settings_controls", "settings_controls_open");
        // Placed from Rows and not from the running row number: −118 − 9 × 78 − 20 = −840, just
        // under a full column.
        var back = TextButton(card, "btnSettingsBack", new Vector2(0f, Top - Rows * RowHeight - 20f), new Vector2(460f, 92f), "menu_back", primary: true);
        return (group, sound, back);
    }

    // Rows fill the left column, then the right one.
    private static RectTransform Row(GameObject card, int row, string key)
    {
        // Row 4 is on the left at y = −118 − 4 × 78 = −430; row 11 is on the right at −118 − (11 %
        // 9) × 78 = −274. The key serves as both the object's name and the caption's text key.
        float x = (row < Rows ? -0.5f : 0.5f) * Width;
        var rect = Rect(card, key, new Vector2(0.5f, 1f), new Vector2(x, Top - row % Rows * RowHeight), new Vector2(Width - 80f, RowHeight - 10f));
        Caption(Rect(rect.GameObject, "label", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300f, 56f)), key, 32f, TextAnchor.MiddleLeft);
        return rect;
    }

    private static Slider Slider(GameObject card, int row, string key, float min, float max, (float Scale, string Format) shown)
    {
        var line = Row(card, row, key).GameObject;
        var track = Rect(line, "track", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(TrackWidth, 16f)).GameObject;
        Rounded(track, HudKit.BarBack, 8f, target: true);
        var fill = Fill(track, "fill").GameObject;
        Rounded(fill, Accent, 8f);
        var handle = Rect(track, "handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 24f)).GameObject;
        // The slider is given the bare handle, 24 high; the round 40 × 40 knob is its child and so
        // moves with it.
        var knob = Rect(handle, "knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f)).GameObject;
        Rounded(knob, TextColor, 20f, target: true);
        var slider = track.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        // The value, left of the track: the player sees what they set.
        var value = line.AddComponent<SliderValue>();
        (value.slider, value.scale, value.format) = (slider, shown.Scale, shown.Format);
        // Starts empty and is handed to SliderValue. The offset of −300 is the track's 260 and its
        // 20 margin, plus a gap of 20.
        value.text = Label(Rect(line, "value", new Vector2(1f, 0.5f), new Vector2(-TrackWidth - 40f, 0f), new Vector2(84f, 56f)), "", 30f, TextAnchor.MiddleRight);
        return slider;
    }

    private static Button Choice(GameObject card, int row, string key, string valueKey)
    {
        var line = Row(card, row, key).GameObject;
        var rect = Rect(line, "choice", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(310f, 60f));
        var back = Rounded(rect.GameObject, new Color(1f, 1f, 1f, 0.12f), 18f, outline: true, target: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        Caption(Fill(rect.GameObject, "text", 6f), valueKey, 32f, bold: true);
        return button;
    }

    private static Toggle Toggle(GameObject card, int row, string key)
    {
        var line = Row(card, row, key).GameObject;
        var box = Rect(line, "box", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(52f)).GameObject;
        var back = Rounded(box, new Color(1f, 1f, 1f, 0.12f), 12f, outline: true, target: true);
        var check = Rect(box, "check", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32f)).GameObject;
        Rounded(check, Accent, 8f);
        var toggle = box.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        // Reads back the Image that Rounded put on check, so it must follow that call.
        toggle.Checkmark = check.GetComponent<Image>();
        return toggle;
    }
}
