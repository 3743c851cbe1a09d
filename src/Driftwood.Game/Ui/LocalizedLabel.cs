using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Localization;
using R3;

namespace Driftwood.Game.Ui;

/// <summary>A HUD caption by translation key: written at start and again on every language switch.</summary>
public sealed class LocalizedLabel : Component
{
    public string key = "";

    protected override void Start()
    {
        Apply();
        var controller = Runtime.Services.Find<LocalizationController>();
        if (controller.IsPresent()) controller.OnLanguageChanged.Subscribe(_ => Apply()).AddTo(this);
    }

    private void Apply()
    {
        var text = GetComponent<Text>();
        if (text != null) text.Value = Translation.Get(key);
    }
}
