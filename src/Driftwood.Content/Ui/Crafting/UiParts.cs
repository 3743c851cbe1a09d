using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Localization;

namespace Driftwood.Content.Ui.Crafting;

/// <summary>The small pieces the crafting window and the cheat panel are laid out from, as an editor would place them.</summary>
public static class UiParts
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Panel = new(0.17f, 0.14f, 0.11f, 0.96f);
    public static readonly Color Inset = new(0.24f, 0.2f, 0.16f, 1f);
    public static readonly Color Light = new(0.96f, 0.92f, 0.84f);
    public static readonly Color Close = new(0.7f, 0.25f, 0.2f);


    /// <summary>A child rectangle anchored (and pivoted) at <paramref name="anchor"/> of its parent.</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Scene);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go;
    }

    public static GameObject Stretched(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Scene);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static Image AddImage(GameObject go, Color color, bool raycast = true)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>An icon that never takes the pointer from the button under it.</summary>
    public static Image AddIcon(GameObject go)
    {
        var image = AddImage(go, Color.White, raycast: false);
        image.PreserveAspect = true;
        return image;
    }

    public static Button AddButton(GameObject go, Color color)
    {
        var button = go.AddComponent<Button>();
        button.TargetGraphic = AddImage(go, color);
        return button;
    }

    public static Text AddText(GameObject go, string value, float size, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Light;
        text.Bold = bold;
        return text;
    }

    /// <summary>A text showing <paramref name="key"/> in the current language, following every switch.</summary>
    public static Text AddCaption(GameObject go, string key, float size, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = AddText(go, Translation.Get(key), size, alignment, bold);
        go.AddComponent<LocalizedText>().localizationKey = key;
        return text;
    }

    /// <summary>A button with a centred caption of <paramref name="key"/> filling it.</summary>
    public static Button AddCaptionedButton(GameObject go, Color color, string key, float size)
    {
        var button = AddButton(go, color);
        AddCaption(Stretched(go, "label"), key, size, bold: true);
        return button;
    }

    /// <summary>A button with a centred label filling it.</summary>
    public static Button AddLabelledButton(GameObject go, Color color, string label, float size)
    {
        var button = AddButton(go, color);
        AddText(Stretched(go, "label"), label, size, bold: true);
        return button;
    }
}
