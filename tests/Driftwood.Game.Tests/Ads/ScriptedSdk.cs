/*
 * Plays the mediation SDK from plain fields. Commands are written to one ordered list as text with
 * their arguments, questions are answered from the sets and flags the test fills, and Report
 * pushes an event to the subscribers as if the SDK had raised it.
 */
using Driftwood.Game.Ads;

namespace Driftwood.Game.Tests.Ads;

/// <summary>A mediation SDK double: it records calls in order and reports what the test tells it to.</summary>
internal sealed class ScriptedSdk : IMediationSdk
{
    public List<string> calls = [];
    public MediationSetup? setup;
    public HashSet<MediationAdKind> loaded = [];
    public HashSet<MediationAdKind> precache = [];
    public bool autoCache = true;

    public string ProductName => "Mediation";
    public string NativeVersion => "3.0";
    public bool IsSmartBanners => true;
    public long SegmentId => 4;
    public string RewardSettingsJson => "{}";

    public event Action<MediationEvent>? Reported;

    /// <summary>
    /// Handlers run synchronously, so their effects can be asserted right after the call; with no
    /// subscriber nothing happens.
    /// </summary>
    public void Report(MediationEvent e) => Reported?.Invoke(e);

    public void Configure(MediationSetup setup)
    {
        this.setup = setup;
        calls.Add("configure");
    }

    public void Initialize(string appKey) => calls.Add($"initialize({appKey})");
    public bool IsLoaded(MediationAdKind kind) => loaded.Contains(kind);
    /// <summary>
    /// The placement is ignored: a kind can show exactly when it is in the loaded set.
    /// </summary>
    public bool CanShow(MediationAdKind kind, string placement) => loaded.Contains(kind);
    public bool IsPrecache(MediationAdKind kind) => precache.Contains(kind);
    /// <summary>
    /// Banners answer false even while autoCache is true.
    /// </summary>
    public bool IsAutoCacheEnabled(MediationAdKind kind) => autoCache && kind != MediationAdKind.Banner;
    public bool IsInitialized(MediationAdKind kind) => true;
    public IReadOnlyList<string>? Networks(MediationAdKind kind) => kind == MediationAdKind.Banner ? null : ["net_a", "net_b"];
    public void Cache(MediationAdKind kind) => calls.Add($"cache({kind})");
    /// <summary>
    /// Only recorded: the kind stays in the loaded set until the test removes it.
    /// </summary>
    public void Show(MediationAdKind kind, string placement) => calls.Add($"show({kind}, {placement})");
    public void ShowBannerAtBottom(string placement) => calls.Add($"bottomBanner({placement})");
    public void HideBanner() => calls.Add("hideBanner");
    public void DestroyBanner() => calls.Add("destroyBanner");
}
