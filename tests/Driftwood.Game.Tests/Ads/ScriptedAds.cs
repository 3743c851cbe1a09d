/*
 * Stands in for an ad provider without showing anything. Requests append a short tag to one shared
 * list, so a test can check which calls came and in what order. InitializeAds raises the ready
 * flags from fields the test has set beforehand, and Template wraps a configured component in its
 * own game object.
 */
using Driftwood.Engine.Objects;
using Driftwood.Game.Ads;

namespace Driftwood.Game.Tests.Ads;

/// <summary>A provider double: ready as told, it records the calls and keeps the last reward callback.</summary>
internal sealed class ScriptedAds : Component, IAds
{
    public string providerName = "Scripted";
    public bool loadsInterstitial = true;
    public bool canShow = true;
    public bool loadsBanner;
    public List<string> calls = [];
    public Action? reward;

    public static GameObject Template(string name, Action<ScriptedAds>? set = null)
    {
        var go = new GameObject(name, null);
        var ads = go.AddComponent<ScriptedAds>();
        ads.providerName = name;
        // Runs after the name is assigned, so the callback may still replace providerName.
        set?.Invoke(ads);
        return go;
    }

    public bool IsInitialized { get; set; }
    public bool IsLoadBanner { get; set; }
    public bool IsLoadInterstitial { get; set; }
    public bool IsLoadReward { get; set; }

    public string GetNameAds() => providerName;

    public void InitializeAds()
    {
        calls.Add("init");
        IsInitialized = true;
        // Copied once here: changing loadsInterstitial afterwards has no effect until the next
        // InitializeAds.
        IsLoadInterstitial = loadsInterstitial;
        IsLoadReward = true;
    }

    public bool ShowInterstitial(string placementId)
    {
        calls.Add("showInterstitial");
        return canShow;
    }

    public void LoadInterstitial() => calls.Add("loadInterstitial");

    public void RequestBanner()
    {
        calls.Add("requestBanner");
        IsLoadBanner = loadsBanner;
    }

    public void ShowBanner() => calls.Add("showBanner");
    public void HideBanner() => calls.Add("hideBanner");

    public bool ShowReward(Action onReward, string placementId)
    {
        calls.Add("showReward");
        // Kept even when canShow is false, and not invoked here: the test calls it to grant the
        // reward.
        reward = onReward;
        return canShow;
    }

    public void LoadReward() => calls.Add("loadReward");
}
