namespace Driftwood.Game.Ads;

/// <summary>Timings and switches of the ad controller, with the values of a new settings asset.</summary>
public sealed class AdSettings
{
    public bool enableInterstitial = true;

    /// <summary>Seconds from one shown interstitial to the next.</summary>
    public float interstitialInterval = 60f;

    /// <summary>Seconds after an earned reward during which no interstitial is shown.</summary>
    public float rewardCooldown = 60f;

    public bool enableBanner = true;

    /// <summary>Seconds before the first banner attempt, and between attempts.</summary>
    public float bannerStartDelay = 10f;

    public int maxBannerRetries = 20;

    public List<string> placementIds = ["default"];
}
