using System.Numerics;
using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;

namespace Driftwood.Game.UiKit;

/// <summary>A grey bar with white text near the bottom of the screen for two seconds; a new toast replaces the old one.</summary>
public static class ZelToast
{
    public const float showTime = 2.0f;
    public const string TweenId = "toast";

    /// <summary>The toast on screen in the current run, if any.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static GameObject? staticObj => GameRuntime.Current?.Services.Find<ToastSlot>()?.shown;

    public static void Show(string messageEn, string messageRu)
    {
        bool russian = GameRuntime.Current?.Options.SystemLanguage == "Russian";
        ShowToast(!string.IsNullOrEmpty(messageRu) && russian ? messageRu : messageEn);
    }
#pragma warning restore RS0030

    /// <summary>Above every panel: a toast tells what a panel's button just did.</summary>
    public const int SortingOrder = 20;

    /// <summary>The bar's height in canvas units at a UI scale of 1.</summary>
    public const float Height = 65f;

    /// <summary>Shows over whatever scene is up, the menu as well as the game.</summary>
    public static void ShowToast(string messageTxt)
    {
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
        var runtime = GameRuntime.Current;
#pragma warning restore RS0030
        if (runtime == null) return;
        var scene = runtime.Scenes.Active ?? runtime.Scenes.Persistent;
        var slot = runtime.Services.GetOrAdd(() => new ToastSlot());
        if (slot.shown.IsPresent()) slot.shown.Scene?.DestroyImmediate(slot.shown);
        var root = scene.CreateObject("Toast");
        var canvas = root.AddComponent<Canvas>();
        (canvas.SortingOrder, canvas.UserScale) = (SortingOrder, slot.scale);
        slot.shown = root;

        // As wide as ever, as tall as the UI scale makes it.
        var back = Child(root, "background");
        back.AnchorMin = new Vector2(0.2f, 0.15f);
        back.AnchorMax = new Vector2(0.8f, 0.15f);
        back.SizeDelta = new Vector2(0f, Height);
        back.Pivot = new Vector2(0.5f, 0f);
        Paint(back, new Color(0f, 0f, 0f, 0.2f));
        var inner = Child(back.GameObject, "inner");
        Inset(inner, 2f, 2f);
        Paint(inner, new Color(0.3f, 0.3f, 0.3f, 1f));
        var label = Child(back.GameObject, "text");
        Inset(label, 5f, 2f);
        var text = label.GameObject.AddComponent<Text>();
        text.Value = messageTxt;
        text.BestFit = true;
        text.MinSize = 8f;
        text.FontSize = 50f;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;

        var tweens = scene.Tweens();
        tweens.Kill(TweenId);
        tweens.DelayedCall(showTime, () =>
        {
            if (slot.shown.IsPresent()) slot.shown.Scene?.Destroy(slot.shown);
        }, unscaled: true).SetId(TweenId);
    }

    /// <summary>The toasts of <paramref name="runtime"/> from now on, and the one shown, take the player's UI scale.</summary>
    public static void Scale(GameRuntime runtime, float scale)
    {
        var slot = runtime.Services.GetOrAdd(() => new ToastSlot());
        slot.scale = scale;
        if (slot.shown.IsPresent() && slot.shown.GetComponent<Canvas>() is { } canvas) canvas.UserScale = scale;
    }

    private sealed class ToastSlot
    {
        public GameObject? shown;
        public float scale = 1f;
    }

    private static RectTransform Child(GameObject parent, string name) =>
        parent.Scene!.CreateObject(name, parent.Transform).AddComponent<RectTransform>();

    private static void Inset(RectTransform rect, float x, float y)
    {
        rect.Stretch();
        rect.SizeDelta = new Vector2(-2f * x, -2f * y);
    }

    private static void Paint(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
