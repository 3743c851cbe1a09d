namespace Driftwood.Game.Ads;

/// <summary>
/// The ad-mediation SDK as the wrapper uses it. No such SDK exists on the desktop; a platform build binds one, and
/// tests drive a scripted double. Its reports arrive on the main thread.
/// </summary>
public interface IMediationSdk
{
    string ProductName { get; }
    string NativeVersion { get; }

    event Action<MediationEvent>? Reported;

    void Configure(MediationSetup setup);

    /// <summary>Starts interstitials, banners and rewarded videos together; completion arrives as a report.</summary>
    void Initialize(string appKey);

    bool IsLoaded(MediationAdKind kind);
    bool CanShow(MediationAdKind kind, string placement);
    bool IsPrecache(MediationAdKind kind);
    bool IsAutoCacheEnabled(MediationAdKind kind);
    bool IsInitialized(MediationAdKind kind);
    bool IsSmartBanners { get; }
    long SegmentId { get; }
    string RewardSettingsJson { get; }

    /// <summary>The ad networks that can fill <paramref name="kind"/>; null when the SDK has no list.</summary>
    IReadOnlyList<string>? Networks(MediationAdKind kind);

    void Cache(MediationAdKind kind);
    void Show(MediationAdKind kind, string placement);
    void ShowBannerAtBottom(string placement);
    void HideBanner();
    void DestroyBanner();
}
