/*
 * Builds the map window's objects and wires them into a mapcontroller, which holds the references
 * it needs: the picture's rect, the sample icon, the zoom controls and the back button. Build
 * returns that controller with the picture, the panel group and the key bindings, and MapSetup
 * passes them on to the game. The window is left inactive once everything is connected.
 */
using System.Numerics;
using Driftwood.Content.Ui;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;
using Driftwood.Game.Map;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Map;

/// <summary>The map window: the picture in a clipped view that drags and zooms, the zoom buttons and slider, and a back button.</summary>
public static class MapWindow
{
    public const float ViewSize = 880f;
    public static readonly Vector2 IconSize = new(64f);
    public static readonly Color Sea = new(0.1f, 0.28f, 0.42f, 1f);

    public static (mapcontroller Map, RawImage Picture, PanelGroup Group, List<KeyBinding> Keys) Build(GameObject panels)
    {
        // The card is 1300 wide: a 30 margin, the 880 view, a 30 gap, the 330 controls and another
        // 30 margin. Change ViewSize and the card grows with it.
        var (group, card) = HudPanels.Panel(panels, "mapPanel", "ui_map", ViewSize + 150f, ViewSize + 420f);
        var window = group.GameObject;
        var map = window.AddComponent<mapcontroller>();

        var view = Rect(card, "view", new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(ViewSize));
        view.GameObject.AddComponent<Image>().Color = Sea;
        // Clips the picture, which would otherwise spill over the card when zoomed or dragged.
        view.GameObject.AddComponent<RectMask>();
        view.GameObject.AddComponent<MapPan>().map = map;
        var picture = Rect(view.GameObject, "MapView", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ViewSize));
        var raw = picture.GameObject.AddComponent<RawImage>();
        // The picture takes no pointer hits, so drags reach the view behind it, which carries
        // MapPan.
        raw.RaycastTarget = false;
        map.MapView = picture;
        var marks = Fill(picture.GameObject, "marks").GameObject;
        var point = Rect(marks, "point", Vector2.Zero, Vector2.Zero, IconSize);
        // Moves the pivot to the middle, so that the point's position marks the icon's centre and
        // not its corner.
        point.Pivot = new Vector2(0.5f, 0.5f);
        var icon = point.GameObject.AddComponent<Image>();
        icon.Color = new Color(0.95f, 0.22f, 0.16f, 1f);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // Hidden because this point is only the sample handed over as PointPref, not a mark of its
        // own.
        point.GameObject.SetActive(false);
        map.PointPref = icon;

        var side = Rect(card, "controls", new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(330f, ViewSize)).GameObject;
        map.zoomB = IconButton(side, "btnZoomIn", new Vector2(0f, 1f), new Vector2(20f, -20f), 130f, Plus());
        map.unzoomB = IconButton(side, "btnZoomOut", new Vector2(1f, 1f), new Vector2(-20f, -20f), 130f, Minus());
        map.zoomer = Slider(side);
        // The button's top is at -768 and it is 92 high, so it ends at -860, 20 above the column's
        // lower edge, matching the zoom buttons' margin.
        map.closeButton = TextButton(side, "btnMapBack", new Vector2(0f, -ViewSize + 112f), new Vector2(290f, 92f), "menu_back", primary: true);
        window.SetActive(false);
        // Both bindings press the back button; MapSetup adds them to the key mapper if there is
        // one.
        return (map, raw, group, [Badge(map.closeButton, KeyCode.Escape), Bind(map.closeButton, KeyCode.M).As(ControlActions.Map)]);
    }

    private static Slider Slider(GameObject side)
    {
        var track = Rect(side, "zoomSlider", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(270f, 18f)).GameObject;
        Rounded(track, BarBack, 9f, target: true);
        var fill = Fill(track, "fill").GameObject;
        Rounded(fill, Accent, 9f);
        var handle = Rect(track, "handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 28f)).GameObject;
        // The visible knob is a child of the handle and moves with it; a 44 square with radius 22
        // makes a circle, taller than the 18 track.
        Rounded(Rect(handle, "knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f)).GameObject, TextColor, 22f, target: true);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        return slider;
    }

    /// <summary>
    /// Crosses the bar of Minus with the same bar set upright, so the two signs match in weight.
    /// </summary>
    private static Sprite Plus() => HudIcons.Make("icon_zoom_in", p =>
        IconShapes.Union(IconShapes.Box(p, Vector2.Zero, new(0.6f, 0.12f), 0.05f), IconShapes.Box(p, Vector2.Zero, new(0.12f, 0.6f), 0.05f)));

    private static Sprite Minus() => HudIcons.Make("icon_zoom_out", p => IconShapes.Box(p, Vector2.Zero, new(0.6f, 0.12f), 0.05f));
}
