/*
 * Tests the mediation wrapper with a scripted SDK standing in for the real one. Calls go out from
 * the wrapper and land in the SDK's call list; reports come back through Report and change the
 * wrapper's flags, log lines and pending reward. The two directions are separate: asking for
 * something doesn't set a flag, only the matching report does. The rig has already initialised the
 * wrapper when a test starts.
 */
using Driftwood.Game.Ads;

namespace Driftwood.Game.Tests.Ads;

/// <summary>The mediation wrapper against a scripted SDK: set-up, reports to flags and lines, show and load.</summary>
public class MediationAdsControllerTests
{
    private const string Prefix = "<color=#ff8844>", Suffix = "</color>";

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            World = new TestWorld(withMain: false);
            var go = World.Create("Mediation");
            // Kept inactive until the SDK, log switch and key are set, so the component doesn't
            // wake with them missing.
            go.SetActive(false);
            Ads = go.AddComponent<MediationAdsController>();
            Ads.sdk = Sdk;
            Ads.isEnableLog = true;
            Ads.AppKey = "key";
            go.SetActive(true);
            Ads.InitializeAds();
        }

        public TestWorld World { get; }
        /// <summary>
        /// Property initialisers run before the constructor body, so the SDK exists when the
        /// constructor hands it to the wrapper.
        /// </summary>
        public ScriptedSdk Sdk { get; } = new();
        public MediationAdsController Ads { get; }

        public List<string> Lines => World.Runtime.Log.Entries.Select(e => e.Message)
            .Where(m => m.StartsWith(Prefix, StringComparison.Ordinal)).Select(m => m[Prefix.Length..^Suffix.Length]).ToList();

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Set_up_configures_the_sdk_then_initialises_it_and_the_report_marks_it_initialised()
    {
        using var rig = new Rig();
        Assert.Equal(["configure", "initialize(key)"], rig.Sdk.calls);
        // Compares by value: the wrapper passes on the default setup unchanged.
        Assert.Equal(new MediationSetup(), rig.Sdk.setup);
        Assert.Equal(16, rig.Sdk.setup!.UserAge);
        Assert.False(rig.Ads.IsInitialized);

        rig.Sdk.Report(new MediationEvent(MediationEventKind.Initialized));

        Assert.True(rig.Ads.IsInitialized);
        Assert.Equal("Mediation инициализирована (нет ошибок)", rig.Lines[1]);
        Assert.Equal(["net_a, net_b", "net_a, net_b", "пусто"], rig.Lines[^3..]);
        // The log must not give away the user id or the app key, which is literally "key" in this
        // rig.
        Assert.DoesNotContain(rig.Lines, l => l.Contains("UserId") || l.Contains("key"));
    }

    [Theory]
    [InlineData(MediationEventKind.BannerLoaded, MediationEventKind.BannerFailedToLoad, "banner")]
    [InlineData(MediationEventKind.InterstitialLoaded, MediationEventKind.InterstitialFailedToLoad, "interstitial")]
    [InlineData(MediationEventKind.RewardedLoaded, MediationEventKind.RewardedFailedToLoad, "rewarded")]
    public void A_load_report_raises_its_flag_and_only_a_load_failure_clears_it(MediationEventKind loaded, MediationEventKind failed, string flag)
    {
        using var rig = new Rig();
        bool Flag() => flag switch
        {
            "banner" => rig.Ads.IsLoadBanner,
            "interstitial" => rig.Ads.IsLoadInterstitial,
            _ => rig.Ads.IsLoadReward,
        };
        rig.Sdk.Report(new MediationEvent(loaded) { Precache = true, Height = 50 });
        Assert.True(Flag());
        rig.Sdk.loaded.Add(MediationAdKind.Interstitial);
        // Showing the ad doesn't lower the flag. In the interstitial row this is the same ad kind;
        // in the other two it shows that a different kind leaves their flags alone.
        rig.Ads.ShowInterstitial("default");
        Assert.True(Flag());

        rig.Sdk.Report(new MediationEvent(failed));

        Assert.False(Flag());
    }

    [Theory]
    [InlineData(false, false, true, "show(Interstitial, default)")]
    [InlineData(true, false, true, "show(Interstitial, default)")]
    [InlineData(false, false, false, null)]
    [InlineData(false, true, true, null)]
    [InlineData(true, false, false, "cache(Interstitial)")]
    public void An_interstitial_shows_only_when_loaded_and_not_precache_and_caches_when_autocache_is_off(bool cacheOff, bool precache, bool loaded, string? call)
    {
        using var rig = new Rig();
        rig.Sdk.autoCache = !cacheOff;
        if (precache) rig.Sdk.precache.Add(MediationAdKind.Interstitial);
        if (loaded) rig.Sdk.loaded.Add(MediationAdKind.Interstitial);
        // Drops the configure and initialize calls made by the rig, so the list holds only what
        // the show causes.
        rig.Sdk.calls.Clear();

        bool shown = rig.Ads.ShowInterstitial("default");

        Assert.Equal(loaded && !precache, shown);
        Assert.Equal(call == null ? [] : [call], rig.Sdk.calls);
    }

    [Fact]
    public void Each_finished_report_pays_the_last_started_reward_once()
    {
        using var rig = new Rig();
        int paid = 0;
        // Refused because nothing is loaded. Its callback must be dropped too: were it kept, each
        // report would add 100.
        Assert.False(rig.Ads.ShowReward(() => paid += 100, "full_stats"));
        rig.Sdk.loaded.Add(MediationAdKind.Rewarded);
        Assert.True(rig.Ads.ShowReward(() => paid++, "full_stats"));

        rig.Sdk.Report(new MediationEvent(MediationEventKind.RewardedFinished) { Amount = 1, Currency = "coins" });
        // The callback stays in place after paying, so a second report pays again: 1 + 1 = 2.
        rig.Sdk.Report(new MediationEvent(MediationEventKind.RewardedFinished) { Amount = 1, Currency = "coins" });

        Assert.Equal(2, paid);
        Assert.Equal("Награда выдана (сумма: 1, валюта: coins)", rig.Lines[^1]);
    }
}
