using Driftwood.Engine;
using Driftwood.Game.Localization;

namespace Driftwood.Game.Settings;

/// <summary>The scene-independent services, created once before the first scene loads.</summary>
public static class GameServices
{
    /// <summary>The bridge registers its settings through the manager, so the manager comes first.</summary>
    public static void InitBeforeScene(GameRuntime runtime)
    {
        SettingsManager.InitBeforeScene(runtime);
        SettingsMessageBridge.InitBeforeScene(runtime);
        LocalizationController.EnsureExists(runtime);
    }
}
