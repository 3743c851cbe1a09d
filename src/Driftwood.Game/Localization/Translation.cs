using Driftwood.Engine.Objects;
using Driftwood.Game.Core;

namespace Driftwood.Game.Localization;

/// <summary>Display texts by key: through the localisation controller, so every caller gets the current language.</summary>
public static class Translation
{
    /// <summary>English texts that rigs without the controller register; the key itself when there is none.</summary>
    public const string EnglishTableAsset = "TranslationsEn";

    public static string Get(string key)
    {
        var controller = LocalizationController.Instance;
        if (controller.IsPresent()) return controller.GetTranslation(key);
        var main = Main.Inst;
        var table = main.IsPresent() ? main.Runtime.Assets.Load<Dictionary<string, string>>(EnglishTableAsset) : null;
        return table != null && table.TryGetValue(key, out var text) ? text : key;
    }
}
