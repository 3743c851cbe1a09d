namespace Driftwood.Game.Ads;

/// <summary>What the menu asks of the ad controller: a full-screen ad at a natural break.</summary>
public interface IInterstitialAds
{
    void ShowInterstitial(string placementId);
}
