using Driftwood.Engine.Objects;
using Driftwood.Game.Core;

namespace Driftwood.Game.Localization;

/// <summary>Where display texts come from until the translation database lands: the English table content registers, else the key.</summary>
public static class Translation
{
    public const string EnglishTableAsset = "TranslationsEn";

    public static string Get(string key)
    {
        var main = Main.Inst;
        var table = main.IsPresent() ? main.Runtime.Assets.Load<Dictionary<string, string>>(EnglishTableAsset) : null;
        return table != null && table.TryGetValue(key, out var text) ? text : key;
    }
}
