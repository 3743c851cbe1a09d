/*
 * Puts together the player's status display and hands its changing parts to the UI object: the
 * four bar fills, the damage flash's group, and the info panel's group, icon, name and health bar.
 * The flash, crosshair and bars go on root, the info panel on band. Row builds each bar line and
 * gives its icon a WItem where a warning name is passed, which health does not do. Only structure
 * and starting looks are set here; later changes go through the references stored on ui.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Ui;
using Driftwood.Game.Util;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Ui;

/// <summary>The four bars, the info panel of the object in front, the crosshair and the damage flash.</summary>
public static class HudStatus
{
    public static readonly Color Health = new(0.9f, 0.26f, 0.24f);
    public static readonly Color Food = new(0.95f, 0.62f, 0.2f);
    public static readonly Color Water = new(0.25f, 0.62f, 0.95f);
    public static readonly Color Stamina = new(0.95f, 0.86f, 0.3f);

    /// <summary>The info panel's size: its name fits "Lagerfeuer" and longer names shrink to fit.</summary>
    public static readonly Vector2 InfoSize = new(480f, 104f);

    /// <summary>Builds the bars on <paramref name="root"/>, the info panel at the foot of <paramref name="band"/>; returns the bars' panel.</summary>
    public static RectTransform Build(UI ui, GameObject root, GameObject band)
    {
        var flash = Fill(root, "damageFlash").GameObject;
        var red = flash.AddComponent<Image>();
        // Opaque red; how much of it shows is up to the group below, which starts at 0.
        red.Color = new Color(0.75f, 0f, 0f, 1f);
        // The flash covers all of root, so neither the image nor its group may catch the pointer,
        // or it would block the controls beneath.
        red.RaycastTarget = false;
        ui.damageOnPlayerCanvasGroup = Group(flash, 0f);
        ui.damageOnPlayerCanvasGroup.BlocksRaycasts = false;

        var cross = Rect(root, "crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12f)).GameObject;
        Rounded(cross, new Color(1f, 1f, 1f, 0.85f), 6f, outline: true);

        var bars = Rect(root, "stats", new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(440f, 214f));
        var stats = bars.GameObject;
        Rounded(stats, PanelColor, 22f, outline: true);
        ui.hpImage = Row(stats, 0, "hp", HudIcons.Heart, Health, null);
        ui.foodImage = Row(stats, 1, "food", HudIcons.Food, Food, UIAnimationController.FoodIcon);
        ui.waterImage = Row(stats, 2, "water", HudIcons.Water, Water, UIAnimationController.WaterIcon);
        ui.staminaImage = Row(stats, 3, "stamina", HudIcons.Stamina, Stamina, UIAnimationController.StaminaIcon);

        var info = Rect(band, "infoObject", new Vector2(0.5f, 0f), Vector2.Zero, InfoSize).GameObject;
        Rounded(info, PanelColor, 22f, outline: true);
        ui.canvasGroupViewObject = Group(info, 0f);
        var iconBack = Rect(info, "iconBack", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(78f)).GameObject;
        Rounded(iconBack, new Color(1f, 1f, 1f, 0.1f), 16f);
        ui.iconImageViewObject = Icon(iconBack, "icon", HudIcons.Disc, 68f, Color.White);
        ui.iconImageViewObject.PreserveAspect = true;
        // 480 − 108 − 22 = 350. The 108 on the left is the icon frame's 14 offset and 78 width
        // plus a gap of 16.
        float textWidth = InfoSize.X - 108f - 22f;
        ui.textViewObject = Label(Rect(info, "name", new Vector2(0f, 1f), new Vector2(108f, -10f), new Vector2(textWidth, 46f)), "", 34f, TextAnchor.MiddleLeft, bold: true);
        ui.fillHpViewObject = Bar(info, "hpBar", new Vector2(0f, 0f), new Vector2(108f, 16f), new Vector2(textWidth, 24f), Health);
        return bars;
    }

    private static Image Row(GameObject stats, int index, string name, Sprite icon, Color color, string? warning)
    {
        // Rows step down by 47, so row 3 starts at −161 and its 40-high icon ends at −201, inside
        // the panel's 214. A fifth row needs a taller panel.
        float y = -20f - index * 47f;
        var slot = Rect(stats, name + "Icon", new Vector2(0f, 1f), new Vector2(18f, y), new Vector2(40f)).GameObject;
        var glyph = Icon(slot, name, icon, 40f, Color.White);
        // The 7 centres the 26-high bar on the 40-high icon: (40 − 26) / 2.
        var fill = Bar(stats, name + "Bar", new Vector2(0f, 1f), new Vector2(72f, y - 7f), new Vector2(348f, 26f), color);
        if (warning == null) return fill;
        // The pulse moves the icon from its resting place at the slot's centre and tints it from white.
        var item = glyph.GameObject.AddComponent<WItem>();
        item.idName = warning;
        return fill;
    }
}
