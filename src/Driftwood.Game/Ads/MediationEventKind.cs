/*
 * Tags each report so that one handler can switch on it; the loaded and failed-to-load kinds also
 * move the readiness flags.
 */
namespace Driftwood.Game.Ads;

/// <summary>What the mediation SDK reports, in the order the wrapper handles them.</summary>
public enum MediationEventKind
{
    Initialized,
    RevenueReceived,
    PurchaseValidated,
    PurchaseValidationFailed,
    BannerLoaded,
    BannerFailedToLoad,
    BannerShown,
    BannerShowFailed,
    BannerClicked,
    BannerExpired,
    InterstitialLoaded,
    InterstitialFailedToLoad,
    InterstitialShown,
    InterstitialShowFailed,
    InterstitialClosed,
    InterstitialClicked,
    InterstitialExpired,
    RewardedLoaded,
    RewardedFailedToLoad,
    RewardedShown,
    RewardedShowFailed,
    /// <summary>
    /// The wrapper runs the stored reward callback on this kind.
    /// </summary>
    RewardedFinished,
    RewardedClosed,
    RewardedClicked,
    RewardedExpired,
}
