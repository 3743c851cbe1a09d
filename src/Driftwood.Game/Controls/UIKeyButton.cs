using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Localization;
using Driftwood.Game.Util;
using R3;

namespace Driftwood.Game.Controls;

/// <summary>Marks an on-screen button as pressed by a key, and shows that key's label on it in the current language.</summary>
public sealed class UIKeyButton : Component
{
    public Text? uiKeyLabel;
    public bool hideLabel;
    public KeyCode boundKey;
    /// <summary>The gamepad button that presses it too; its label shows while the gamepad was used last.</summary>
    public KeyCode padKey;
    /// <summary>The backing the label sits on, shown and hidden with it.</summary>
    public GameObject? labelBadge;

    /// <summary>Canvas units left clear on each side of a key name in its badge.</summary>
    public const float BadgePadding = 6f;

    [NotCloned] private IDisposable? languageSubscription;
    // The badge's authored width, the least it takes.
    [NotCloned] private float? badgeWidth;

    public void Initialize(KeyCode key)
    {
        boundKey = key;
        UpdateLabel(CurrentLanguage());
    }

    public void InitializePad(KeyCode key)
    {
        padKey = key;
        Refresh();
    }

    /// <summary>Shows the label again in the current language, for the device used last.</summary>
    public void Refresh() => UpdateLabel(CurrentLanguage());

    public void ToggleLabel(bool show)
    {
        hideLabel = !show;
        UpdateLabel(CurrentLanguage());
    }

    public void UpdateLabel(Language lang)
    {
        if (hideLabel || Platform.IsMobile)
        {
            SetLabelActive(false);
            return;
        }
        bool pad = padKey != KeyCode.None && Runtime.Input.LastDevice == InputDevice.Gamepad;
        var key = pad ? padKey : boundKey;
        // A button the gamepad cannot press, or no key can, has nothing to show.
        if (key == KeyCode.None)
        {
            SetLabelActive(false);
            return;
        }
        var text = KeyLocalizationSettings.Instance(Runtime)?.GetKeyLabel(key, lang) ?? key.ToString();
        SetLabelActive(true);
        if (uiKeyLabel != null) uiKeyLabel.Value = text;
        FitBadge(text);
    }

    // A long name ("Leertaste") widens the badge, which keeps its corner, rather than wrapping in it.
    private void FitBadge(string text)
    {
        if (uiKeyLabel?.RectTransform is not { } label || labelBadge?.GetComponent<RectTransform>() is not { } badge) return;
        badgeWidth ??= badge.SizeDelta.X;
        float edges = badge.SizeDelta.X - label.RectSize.X + 2f * BadgePadding;
        float width = Scene.GetSystem<UiSystem>().TextMeasurer.Width(text, uiKeyLabel.FontSize, uiKeyLabel.Bold) + edges;
        badge.SizeDelta = badge.SizeDelta with { X = Math.Max(badgeWidth.Value, width) };
    }

    public void SetLabelActive(bool active)
    {
        if (uiKeyLabel != null) uiKeyLabel.Enabled = active;
        labelBadge?.SetActive(active);
    }

    protected override void OnEnable()
    {
        var controller = Runtime.Services.Find<LocalizationController>();
        if (controller.IsPresent()) languageSubscription = controller.OnLanguageChanged.Subscribe(UpdateLabel);
    }

    protected override void OnDisable()
    {
        languageSubscription?.Dispose();
        languageSubscription = null;
    }

    private Language CurrentLanguage()
    {
        var controller = Runtime.Services.Find<LocalizationController>();
        return controller.IsPresent() ? controller.CurrentLanguage : Language.En;
    }
}
