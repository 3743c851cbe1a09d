using System.Numerics;
using Driftwood.Content.Ui;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Quests;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Quests;

/// <summary>The ring a task puts over a control, and the overlay above the HUD and the windows that holds the rings.</summary>
public static class MarkerTemplate
{
    /// <summary>Above the backpack and crafting windows (0), below the pause panels and the map (10).</summary>
    public const int SortingOrder = 5;
    public static readonly Color Ring = new(1f, 0.86f, 0.4f, 0.95f);
    public static readonly Color Glow = new(1f, 1f, 1f, 0.15f);
    public static readonly Color Pulse = new(1f, 0.5f, 0.05f, 0.95f);

    public static Transform Overlay(Scene scene)
    {
        var canvas = scene.CreateObject("MarkQuests").AddComponent<Canvas>();
        canvas.ReferenceResolution = HudScreen.ReferenceResolution;
        canvas.SortingOrder = SortingOrder;
        return Fill(canvas.GameObject, "marks").Transform;
    }

    public static GameObject Build()
    {
        var mark = new GameObject("markQuest", null);
        var rect = mark.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(baseTask.DefaultMarkSize));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var ring = mark.AddComponent<Image>();
        ring.Sprite = HudIcons.DiscRing;
        ring.Color = Ring;
        ring.RaycastTarget = false;
        var glow = Fill(mark, "outline", -10f).GameObject.AddComponent<Image>();
        glow.Sprite = HudIcons.Make("icon_mark_outline", p => IconShapes.Ring(p, Vector2.Zero, 0.86f, 0.12f));
        glow.Color = Glow;
        glow.RaycastTarget = false;
        var circle = mark.AddComponent<MarkQuestCircle>();
        circle.outline = glow;
        circle.colorOutline = Pulse;
        return mark;
    }
}
