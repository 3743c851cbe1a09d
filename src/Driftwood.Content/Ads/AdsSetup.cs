using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Game.Ads;

namespace Driftwood.Content.Ads;

/// <summary>
/// The run's ad controller with its one desktop provider, the fake one, and the timer registry, each made once in the
/// persistent scene as the editor's scene objects would be, with the authored settings.
/// </summary>
public static class AdsSetup
{
    public const float OfferRefill = 600f;

    public static AdSettings Settings() => new()
    {
        enableInterstitial = true,
        interstitialInterval = 60f,
        rewardCooldown = 60f,
        enableBanner = true,
        bannerStartDelay = 10f,
        maxBannerRetries = 20,
        placementIds = ["default"],
    };

    public static void Ensure(GameRuntime runtime)
    {
        // Whatever already answers for the run's ads (the controller, or a stand-in) is kept.
        if (runtime.Services.Find<IAdController>() == null)
            Create<AdController>(runtime, nameof(AdController), c =>
            {
                c.adSettings = Settings();
                c.adPrefabs = [FakeProvider()];
            });
        if (ZelTimer.InstOf(runtime) == null)
            Create<ZelTimer>(runtime, nameof(ZelTimer), t => t.timers =
            [
                new ZelTimer.Tmr { nameTimer = AddResourceAds.TimerName, maxTime = OfferRefill, isStartMaxTimer = true },
            ]);
    }

    /// <summary>The fake provider's template, with its editor values.</summary>
    public static GameObject FakeProvider()
    {
        var template = new GameObject(AdTest.ProviderName, null);
        template.AddComponent<AdTest>().rewardedAdMaterial = AdContent.Material();
        return template;
    }

    // Made inactive, so the component wakes only once its fields are set.
    private static void Create<T>(GameRuntime runtime, string name, Action<T> set) where T : Component, new()
    {
        var go = runtime.Scenes.Persistent.CreateObject(name);
        go.SetActive(false);
        set(go.AddComponent<T>());
        go.SetActive(true);
    }
}
