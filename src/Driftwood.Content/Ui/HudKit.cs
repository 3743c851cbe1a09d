using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;
using Driftwood.Game.Localization;
using Driftwood.Game.UiKit;

namespace Driftwood.Content.Ui;

/// <summary>The HUD's look in one place: colours, rounded panels, icons, texts, buttons and key badges.</summary>
public static class HudKit
{
    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.11f, 0.72f);
    public static readonly Color ButtonColor = new(0.1f, 0.12f, 0.15f, 0.78f);
    public static readonly Color Outline = new(1f, 1f, 1f, 0.22f);
    public static readonly Color Accent = new(0.98f, 0.78f, 0.35f, 1f);
    public static readonly Color TextColor = new(0.96f, 0.95f, 0.92f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color BarBack = new(0f, 0f, 0f, 0.45f);
    public static readonly Color BadgeColor = new(0.96f, 0.95f, 0.92f, 0.92f);
    public static readonly Color BadgeText = new(0.08f, 0.09f, 0.1f, 1f);

    public static RectTransform Rect(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Child(parent, name).AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    public static RectTransform Fill(GameObject parent, string name, float inset = 0f)
    {
        var rect = Child(parent, name).AddComponent<RectTransform>();
        rect.Stretch();
        rect.SizeDelta = new Vector2(-2f * inset);
        return rect;
    }

    /// <summary>A rounded rectangle; with <paramref name="outline"/> a thin light edge.</summary>
    public static Image Rounded(GameObject go, Color color, float radius, bool outline = false, bool target = false)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = target;
        var rounded = go.AddComponent<WUIImage>();
        rounded.uniformRadius = radius;
        if (outline)
        {
            rounded.useOutline = true;
            rounded.outlineColor = Outline;
            rounded.outlineThickness = 2f;
        }
        return image;
    }

    public static Image Icon(GameObject parent, string name, Sprite sprite, float size, Color color)
    {
        var image = Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size)).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float size, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.MinSize = size * 0.6f;
        text.BestFit = true;
        text.Alignment = align;
        text.Color = TextColor;
        text.Bold = bold;
        return text;
    }

    /// <summary>A caption that shows the text of <paramref name="key"/> in the current language.</summary>
    public static Text Caption(RectTransform rect, string key, float size, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Label(rect, "", size, align, bold);
        rect.GameObject.AddComponent<LocalizedText>().localizationKey = key;
        return text;
    }

    /// <summary>A round-cornered button with an icon and an optional caption below it.</summary>
    public static Button IconButton(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, Sprite icon, string? captionKey = null)
    {
        var rect = Rect(parent, name, anchor, position, new Vector2(size));
        var image = Rounded(rect.GameObject, ButtonColor, size * 0.3f, outline: true, target: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        float iconSize = captionKey == null ? size * 0.56f : size * 0.46f;
        var glyph = Icon(rect.GameObject, "icon_btn", icon, iconSize, TextColor);
        if (captionKey == null) return button;
        glyph.RectTransform!.AnchoredPosition = new Vector2(0f, size * 0.1f);
        var caption = Rect(rect.GameObject, "caption", new Vector2(0.5f, 0f), new Vector2(0f, size * 0.06f), new Vector2(size * 0.92f, size * 0.26f));
        Caption(caption, captionKey, size * 0.19f);
        return button;
    }

    /// <summary>A wide button with a caption, for the panels; without a key its text is set by code.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 position, Vector2 size, string? captionKey, bool primary = false)
    {
        var rect = Rect(parent, name, new Vector2(0.5f, 1f), position, size);
        var image = Rounded(rect.GameObject, primary ? Accent : new Color(1f, 1f, 1f, 0.12f), size.Y * 0.3f, outline: !primary, target: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var area = Fill(rect.GameObject, "text", 8f);
        var text = captionKey == null ? Label(area, "", 36f, bold: true) : Caption(area, captionKey, 36f, bold: true);
        if (primary) text.Color = BadgeText;
        return button;
    }

    /// <summary>Makes <paramref name="button"/> pressed by <paramref name="key"/>, with the key's badge in its top corner.</summary>
    public static KeyBinding Bind(Button button, KeyCode key, float debounce = 0f)
    {
        var keyButton = button.GameObject.GetComponent<UIKeyButton>() ?? AddBadge(button);
        return new KeyBinding { key = key, uiKeyButton = keyButton, debounceTime = debounce };
    }

    /// <summary>Lets the player rebind this key under <paramref name="action"/> (one of <see cref="ControlActions"/>).</summary>
    public static KeyBinding As(this KeyBinding binding, string action)
    {
        binding.action = action;
        return binding;
    }

    /// <summary>As <see cref="Bind"/>, with the badge left of the button, so it never covers a small close button.</summary>
    public static KeyBinding BindBeside(Button button, KeyCode key)
    {
        var binding = Bind(button, key);
        if (binding.uiKeyButton?.labelBadge?.GetComponent<RectTransform>() is { } badge)
        {
            badge.Place(new Vector2(0f, 0.5f), new Vector2(-8f, 0f), badge.SizeDelta);
            badge.Pivot = new Vector2(1f, 0.5f);
        }
        return binding;
    }

    /// <summary>Only the key's badge: the mapper does not press it, since Esc backs out through <see cref="PanelBackOut"/>.</summary>
    public static KeyBinding Badge(Button button, KeyCode key)
    {
        var binding = Bind(button, key);
        binding.enabled = false;
        // The gamepad's B backs out the same way.
        if (key == KeyCode.Escape && binding.uiKeyButton != null) binding.uiKeyButton.padKey = KeyCode.PadFaceRight;
        return binding;
    }

    private static UIKeyButton AddBadge(Button button)
    {
        var badge = Rect(button.GameObject, "keyBadge", new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(60f, 34f));
        Rounded(badge.GameObject, BadgeColor, 10f);
        var label = Label(Fill(badge.GameObject, "keyLabel", 3f), "", 22f, bold: true);
        (label.Color, label.Wrap) = (BadgeText, false);
        var keyButton = button.GameObject.AddComponent<UIKeyButton>();
        keyButton.uiKeyLabel = label;
        keyButton.labelBadge = badge.GameObject;
        return keyButton;
    }

    /// <summary>A bar: dark track with a filled image on top, filling from the left.</summary>
    public static Image Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var track = Rect(parent, name, anchor, position, size);
        Rounded(track.GameObject, BarBack, size.Y / 2f);
        var fill = Fill(track.GameObject, "fill", 3f).GameObject.AddComponent<Image>();
        fill.Color = color;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A child in the scene, or of a template outside any scene.</summary>
    private static GameObject Child(GameObject parent, string name)
    {
        if (parent.Scene is { } scene) return scene.CreateObject(name, parent.Transform);
        var go = new GameObject(name, null);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    public static PanelGroup Group(GameObject go, float alpha = 1f)
    {
        var group = go.AddComponent<PanelGroup>();
        group.Alpha = alpha;
        return group;
    }
}
