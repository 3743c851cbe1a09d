using System.Numerics;
using Driftwood.Content.Ui;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Localization;

namespace Driftwood.Content.Menu;

/// <summary>The menu's texts and buttons: the HUD's look, with texts that follow the language by key.</summary>
public static class MenuKit
{
    public static readonly Vector2 Wide = new(520f, 88f);

    public static Text Caption(RectTransform rect, string key, float size, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = HudKit.Label(rect, "", size, align, bold);
        rect.GameObject.AddComponent<LocalizedText>().localizationKey = key;
        return text;
    }

    /// <summary>A wide button; without a key its text is set by code.</summary>
    public static Button Button(GameObject parent, string name, Vector2 position, string? key, bool primary = false, Vector2? size = null)
    {
        var button = HudKit.TextButton(parent, name, position, size ?? Wide, null, primary);
        if (key != null) button.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocalizedText>().localizationKey = key;
        return button;
    }
}
