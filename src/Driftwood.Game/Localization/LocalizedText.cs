using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Game.Localization;

/// <summary>Shows the translation of one key and follows language switches, also while its panel is hidden.</summary>
public sealed class LocalizedText : Component
{
    public string localizationKey = "";
    public Text? uiText;
    private bool subscribed;

    protected override void Awake()
    {
        uiText ??= GetComponent<Text>();
        ApplyText();
    }

    // Once only: the subscription outlives disabling, so a hidden text is right when it shows again.
    protected override void OnEnable()
    {
        if (subscribed) return;
        var controller = Runtime.Services.Find<LocalizationController>();
        if (!controller.IsPresent()) return;
        subscribed = true;
        controller.OnLanguageChanged.Subscribe(_ => ApplyText()).AddTo(this);
    }

    public void ApplyText()
    {
        if (string.IsNullOrEmpty(localizationKey) || uiText == null) return;
        var controller = Runtime.Services.Find<LocalizationController>();
        if (controller.IsPresent()) uiText.Value = controller.GetTranslation(localizationKey);
    }
}
