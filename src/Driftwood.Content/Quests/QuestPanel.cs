using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Quests;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Quests;

/// <summary>The current task's panel below the window buttons; it carries the chain's tasks and their controller.</summary>
public static class QuestPanel
{
    public static readonly Vector2 Size = new(560f, 112f);

    public static QuestController Build(GameObject hudRoot)
    {
        var rect = Rect(hudRoot, "questPanel", new Vector2(1f, 1f), new Vector2(-28f - Size.X / 2f, -140f - Size.Y / 2f), Size);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var panel = rect.GameObject;
        Rounded(panel, PanelColor, 22f, outline: true);
        var group = Group(panel, 0f);
        group.BlocksRaycasts = false;
        // Stretched, so that the texts grow with the panel when it pops up in the middle.
        var title = Fill(panel, "title");
        (title.AnchorMin, title.AnchorMax, title.SizeDelta, title.AnchoredPosition) = (new Vector2(0f, 0.62f), Vector2.One, new Vector2(-40f, -8f), new Vector2(0f, -4f));
        Caption(title, "quest_panel_title", 26f, TextAnchor.MiddleLeft, bold: true).Color = Accent;
        var text = Fill(panel, "description");
        (text.AnchorMin, text.AnchorMax, text.SizeDelta, text.AnchoredPosition) = (Vector2.Zero, new Vector2(1f, 0.66f), new Vector2(-40f, -10f), new Vector2(0f, 4f));
        var controller = panel.AddComponent<QuestController>();
        controller.DescriptionTxt = Label(text, "", 34f, TextAnchor.MiddleLeft);
        return controller;
    }
}
