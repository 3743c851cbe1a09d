/*
 * Builds the pause, save, lose and quit panels and stores their groups, buttons and texts in the
 * UI object's fields. Panel makes the shared shell, a dim with a titled card, and the builders
 * place buttons on the card at fixed offsets down from its top edge. HudScreen calls Build first
 * and BuildQuit after the settings, on the same root, and gives the returned key bindings to the
 * key mapper.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;
using Driftwood.Game.Ui;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Ui;

/// <summary>The pause, save, lose and quit panels: a dimmed screen with a card of buttons in the middle.</summary>
public static class HudPanels
{
    /// <summary>
    /// Length of both slot arrays. The save card is laid out for four: a fifth slot would start at
    /// -594 and run into the Back button at -600.
    /// </summary>
    public const int SaveSlots = 4;
    private static readonly Vector2 Wide = new(460f, 92f);
    private static readonly Color Warning = new(1f, 0.62f, 0.5f, 1f);

    /// <summary>
    /// Fills the UI fields of three panels and returns two bindings, for Resume and Back; the lose
    /// panel adds none.
    /// </summary>
    public static List<KeyBinding> Build(UI ui, GameObject root)
    {
        var keys = new List<KeyBinding>();
        // Buttons are 92 high and 110 apart, so 18 stays free between them. The last ends at 680 +
        // 92 = 772, which leaves 48 of the card's 820; a new row needs a taller card.
        var (pause, pauseCard) = Panel(root, "pausePanel", "pause_title", 820f);
        ui.pauseCanvasGroup = pause;
        ui.btnResume = TextButton(pauseCard, "btnResume", new Vector2(0f, -130f), Wide, "pause_resume", primary: true);
        ui.btnSettings = TextButton(pauseCard, "btnSettings", new Vector2(0f, -240f), Wide, "pause_settings");
        ui.btnSave = TextButton(pauseCard, "btnSave", new Vector2(0f, -350f), Wide, "pause_save");
        ui.btnMenu = TextButton(pauseCard, "btnMenu", new Vector2(0f, -460f), Wide, "pause_menu");
        ui.btnQuit = TextButton(pauseCard, "btnQuit", new Vector2(0f, -570f), Wide, "menu_quit");
        ui.btnAddState = TextButton(pauseCard, "btnAddState", new Vector2(0f, -680f), Wide, "lose_revive_ad");
        keys.Add(Badge(ui.btnResume, KeyCode.Escape));

        var (save, saveCard) = Panel(root, "savePanel", "save_title", 770f);
        ui.saveCanvasGroup = save;
        ui.saveSlotText = new Text[SaveSlots];
        ui.saveSlotButtons = new Button[SaveSlots];
        for (int i = 0; i < SaveSlots; i++)
        {
            // Names count from 1, the arrays from 0. Slots are 104 high and 116 apart, so the
            // fourth runs from -478 to -582. The null key leaves out LocalizedText, since code
            // sets this text.
            var slot = TextButton(saveCard, $"btnSlot{i + 1}", new Vector2(0f, -130f - i * 116f), new Vector2(520f, 104f), null);
            ui.saveSlotButtons[i] = slot;
            // Finds the one Text that TextButton made. A key badge holds a Text as well, so look
            // this up before adding one to a slot.
            ui.saveSlotText[i] = slot.GetComponentInChildren<Text>()!;
            ui.saveSlotText[i].Bold = false;
            // Replaces the 36 that TextButton uses; MinSize is not set again here, after Label
            // took it from 36 (21.6).
            ui.saveSlotText[i].FontSize = 30f;
        }
        ui.btnSaveBack = TextButton(saveCard, "btnSaveBack", new Vector2(0f, -600f), Wide, "menu_back", primary: true);
        ui.saveStatusText = Label(Rect(saveCard, "saveStatus", new Vector2(0.5f, 1f), new Vector2(0f, -695f), new Vector2(580f, 56f)), "", 26f);
        ui.saveStatusText.Color = Warning;
        keys.Add(Badge(ui.btnSaveBack, KeyCode.Escape));

        var (lose, loseCard) = Panel(root, "losePanel", "lose_title", 570f);
        ui.loseCanvasGroup = lose;
        // Starts empty and has no localization key, so the cause has to be written through this
        // field.
        ui.textLoseCause = Label(Rect(loseCard, "cause", new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(580f, 50f)), "", 32f);
        ui.btnRestart = TextButton(loseCard, "btnRestart", new Vector2(0f, -170f), Wide, "lose_restart", primary: true);
        ui.btnLoseMenu = TextButton(loseCard, "btnLoseMenu", new Vector2(0f, -290f), Wide, "lose_menu");
        ui.btnLoseQuit = TextButton(loseCard, "btnLoseQuit", new Vector2(0f, -410f), Wide, "menu_quit");
        return keys;
    }

    /// <summary>The question before quitting with unsaved changes; built last, so it covers every other panel.</summary>
    public static KeyBinding BuildQuit(UI ui, GameObject root)
    {
        var (quit, card) = Panel(root, "quitPanel", "quit_title", 490f);
        ui.quitCanvasGroup = quit;
        ui.btnQuitSave = TextButton(card, "btnQuitSave", new Vector2(0f, -130f), Wide, "quit_save", primary: true);
        ui.btnQuitNow = TextButton(card, "btnQuitNow", new Vector2(0f, -240f), Wide, "menu_quit");
        ui.btnQuitCancel = TextButton(card, "btnQuitCancel", new Vector2(0f, -350f), Wide, "menu_cancel");
        // Esc is shown on Cancel, so the badge stands for staying in the game and not for either
        // way of quitting.
        return Badge(ui.btnQuitCancel, KeyCode.Escape);
    }

    /// <summary>A full-screen dim that takes every pointer, with a titled card of <paramref name="height"/>.</summary>
    public static (PanelGroup Group, GameObject Card) Panel(GameObject root, string name, string titleKey, float height, float width = 640f)
    {
        var panel = Fill(root, name).GameObject;
        var dim = panel.AddComponent<Image>();
        dim.Color = Dim;
        // The group sits on the panel, the parent of the card, so it covers the dim and the card
        // together. Its alpha starts at 1.
        var group = Group(panel);
        var card = Rect(panel, "card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height)).GameObject;
        Rounded(card, new Color(0.09f, 0.11f, 0.13f, 0.94f), 32f, outline: true, target: true);
        // The title is 60 narrower than the card, 30 on each side. Caption gives it the normal
        // text colour, so the accent is set afterwards.
        Caption(Rect(card, "title", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(width - 60f, 70f)), titleKey, 52f, bold: true).Color = Accent;
        return (group, card);
    }
}
