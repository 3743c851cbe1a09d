using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Ads;

/// <summary>The fake provider's pieces on its overlay canvas: the shared canvas, a full-screen ad and the banner.</summary>
public static class AdTestScreen
{
    public const string CanvasName = "AdTestCanvas";
    public const int CanvasOrder = 1000;
    public const string CloseGlyph = "×";

    /// <summary>The overlay above every other screen, made once per run in the persistent scene.</summary>
    public static Canvas SharedCanvas(Scene persistent)
    {
        var found = persistent.RootObjects.FirstOrDefault(o => o.Name == CanvasName)?.GetComponent<Canvas>();
        if (found != null) return found;
        var canvas = persistent.CreateObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = CanvasOrder;
        return canvas;
    }

    public const string ContentName = "AdContent";

    /// <summary>The part of the content's picture shown: its lower 16:9 band.</summary>
    public static readonly Engine.UI.Rect ContentUv = new(0f, 0f, 1f, 0.5625f);

    /// <summary>
    /// A panel filling the canvas in <paramref name="color"/>, with the moving <paramref name="content"/> if any, the
    /// close button, its lock countdown and the reward countdown.
    /// </summary>
    public static AdTestPanel Panel(Canvas canvas, Color color, Material? content = null)
    {
        var panelRect = Rect(canvas.GameObject, "AdTestPanel");
        panelRect.Stretch();
        panelRect.GameObject.AddComponent<Image>().Color = color;
        var panel = panelRect.GameObject.AddComponent<AdTestPanel>();
        if (content != null)
        {
            var area = Rect(panelRect.GameObject, ContentName);
            area.Stretch();
            var picture = area.GameObject.AddComponent<RawImage>();
            (picture.Material, picture.UvRect, picture.RaycastTarget) = (content, ContentUv, false);
            panel.adContent = content;
        }

        var close = Rect(panelRect.GameObject, "CloseButton");
        close.Place(Vector2.One, new Vector2(-20f, -20f), new Vector2(80f));
        var hit = close.GameObject.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        panel.closeButton = close.GameObject.AddComponent<Button>();
        panel.closeButton.TargetGraphic = hit;
        var cross = Rect(close.GameObject, "Bar");
        cross.Stretch();
        Label(cross, 72f, TextAnchor.MiddleCenter).Value = CloseGlyph;
        close.GameObject.SetActive(false);

        var lockTimer = Rect(panelRect.GameObject, "BtnTimer");
        lockTimer.Place(Vector2.One, new Vector2(-20f, -20f), new Vector2(40f));
        panel.btnTimer = Label(lockTimer, 40f, TextAnchor.MiddleCenter);

        var rewardTimer = Rect(panelRect.GameObject, "RewardTimer");
        rewardTimer.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(200f, 100f));
        panel.rewardTimer = Label(rewardTimer, 48f, TextAnchor.UpperCenter);
        return panel;
    }

    /// <summary>The fake banner, built hidden; it takes no pointer, so the controls under it still work.</summary>
    public static GameObject Banner(Canvas canvas, Vector2 size, bool atBottom, Color color)
    {
        var rect = Rect(canvas.GameObject, "AdTestBanner");
        rect.Place(new Vector2(0.5f, atBottom ? 0f : 1f), Vector2.Zero, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static RectTransform Rect(GameObject parent, string name) =>
        parent.Scene!.CreateObject(name, parent.Transform).AddComponent<RectTransform>();

    private static Text Label(RectTransform rect, float size, TextAnchor align)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.BestFit = true;
        text.Alignment = align;
        text.Color = Color.White;
        return text;
    }
}
