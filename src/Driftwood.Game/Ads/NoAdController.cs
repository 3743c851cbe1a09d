namespace Driftwood.Game.Ads;

/// <summary>Stands in for the ad controller while the game has none: every request is a no-op.</summary>
public sealed class NoAdController : IInterstitialAds
{
    public void ShowInterstitial(string placementId) { }
}
