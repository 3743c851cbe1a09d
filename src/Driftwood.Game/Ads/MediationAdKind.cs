/*
 * Names the three ad formats by which the SDK's calls are addressed.
 */
namespace Driftwood.Game.Ads;

public enum MediationAdKind
{
    Interstitial,
    Banner,
    Rewarded,
}
