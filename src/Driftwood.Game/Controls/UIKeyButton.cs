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

    [NotCloned] private IDisposable? languageSubscription;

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
