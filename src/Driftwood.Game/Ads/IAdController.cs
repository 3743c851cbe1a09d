namespace Driftwood.Game.Ads;

/// <summary>
/// What screens ask of the ads: the HUD and the menu's loading screen show interstitials and rewarded ads, the policy
/// dialog says when the player has accepted the policy. The run's controller is registered under this type.
/// </summary>
public interface IAdController
{
    /// <summary>An interstitial, unless ads are off or a cooldown runs; with nothing loaded a load is asked for.</summary>
    void ShowInterstitial(string placementId);

    /// <summary>A rewarded ad; the reward arrives on <see cref="AdControllerRx.OnReward(Engine.GameRuntime)"/> with this placement.</summary>
    void ShowReward(string placementId);

    /// <summary>
    /// Call once "policy_accept" is stored: the providers start now instead of on the next frame. No provider starts
    /// before the policy is accepted.
    /// </summary>
    void OnPolicyAccepted();
}
