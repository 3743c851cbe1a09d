namespace Driftwood.Game.Ads;

/// <summary>An ad provider as the controller sees it: readiness flags, loading and showing.</summary>
public interface IAds
{
    string GetNameAds();

    bool IsInitialized { get; set; }
    bool IsLoadBanner { get; set; }
    bool IsLoadInterstitial { get; set; }
    bool IsLoadReward { get; set; }

    void InitializeAds();

    /// <summary>Shows a loaded interstitial; false when nothing went up, so no cooldown starts.</summary>
    bool ShowInterstitial(string placementId);

    void LoadInterstitial();
    void RequestBanner();
    void ShowBanner();
    void HideBanner();

    /// <summary>
    /// Shows a loaded rewarded ad and calls <paramref name="onReward"/> once the player has earned it; false when
    /// nothing went up.
    /// </summary>
    bool ShowReward(Action onReward, string placementId);

    void LoadReward();
}
