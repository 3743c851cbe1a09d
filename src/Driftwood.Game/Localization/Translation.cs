using Driftwood.Engine.Objects;

namespace Driftwood.Game.Localization;

/// <summary>Display texts by key: through the localisation controller, so every caller gets the current language.</summary>
public static class Translation
{
    /// <summary>The text of <paramref name="key"/> in the current language; the key itself before the controller exists.</summary>
    public static string Get(string key)
    {
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
        var controller = LocalizationController.Instance;
#pragma warning restore RS0030
        return controller.IsPresent() ? controller.GetTranslation(key) : key;
    }
}
