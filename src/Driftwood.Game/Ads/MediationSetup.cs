/*
 * Holds init-only options, fixed once the object is built. The wrapper sets TestMode and leaves
 * the others at the defaults given here, so changing a default changes what the SDK receives.
 */
namespace Driftwood.Game.Ads;

/// <summary>The options the wrapper hands the mediation SDK before initialising it.</summary>
public sealed record MediationSetup
{
    public bool LogNone { get; init; } = true;
    public bool TestMode { get; init; }
    public bool RespectSafeArea { get; init; } = true;
    public int UserAge { get; init; } = 16;
    public bool SmartBanners { get; init; } = true;
    public bool BannerAnimation { get; init; } = true;
    public bool TabletBanners { get; init; }
    public bool ChildDirected { get; init; }
    public bool MuteVideosWhenCallsMuted { get; init; } = true;
    public bool PrecacheCountsAsLoaded { get; init; } = true;
    public bool AutoCacheInterstitial { get; init; } = true;
    public bool AutoCacheRewarded { get; init; } = true;
    /// <summary>
    /// Off by default, unlike the other two formats.
    /// </summary>
    public bool AutoCacheBanner { get; init; }
}
