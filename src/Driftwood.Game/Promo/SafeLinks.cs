using Driftwood.Engine;
using Driftwood.Engine.Platform;

namespace Driftwood.Game.Promo;

/// <summary>Every address the game offers goes through here: only plain https addresses reach a launcher.</summary>
public static class SafeLinks
{
    /// <summary>Opens through the platform's launcher when the run has one, else through <paramref name="fallback"/>.</summary>
    public static bool Open(GameRuntime runtime, IUrlLauncher? fallback, string url)
    {
        if (!SafeUrl.IsAllowed(url))
        {
            runtime.Log.Warning($"Refused to open \"{url}\": only https addresses are opened.");
            return false;
        }
        var launcher = runtime.Services.Find<IUrlLauncher>() ?? fallback;
        launcher?.Open(url);
        return launcher != null;
    }
}
