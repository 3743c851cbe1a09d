using Driftwood.Content.Ads;
using Driftwood.Engine.Objects;
using Driftwood.Game.Ads;

namespace Driftwood.Game.Tests.Ads;

/// <summary>
/// A headless run with the ad controller in the persistent scene, its log on, over the given provider templates (the
/// fake provider when none are given). The policy counts as accepted unless asked otherwise.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public const string AdsPrefix = "<b><color=#ad66ff>[ADS]: ", AdsSuffix = "</color></b>";

    public AdRig(Action<AdController>? configure = null, bool policyAccepted = true, params GameObject[] providers)
    {
        World = new TestWorld(withMain: false);
        if (policyAccepted) World.Runtime.Prefs.SetInt(AdController.PolicyAcceptKey, 1);
        var go = World.Runtime.Scenes.Persistent.CreateObject("AdController");
        go.SetActive(false);
        Controller = go.AddComponent<AdController>();
        Controller.adSettings = AdsSetup.Settings();
        Controller.adPrefabs = providers.Length > 0 ? [.. providers] : [AdsSetup.FakeProvider()];
        Controller.isEnableLog = true;
        configure?.Invoke(Controller);
        go.SetActive(true);
        World.Step();
    }

    public TestWorld World { get; }
    public AdController Controller { get; }
    public Engine.Time.Clock Clock => World.Runtime.Clock;
    public AdTest Fake => World.Runtime.Services.Find<AdTest>()!;

    /// <summary>The controller's lines, without their colour markup.</summary>
    public List<string> Lines => World.Runtime.Log.Entries.Select(e => e.Message)
        .Where(m => m.StartsWith(AdsPrefix, StringComparison.Ordinal))
        .Select(m => m[AdsPrefix.Length..^AdsSuffix.Length]).ToList();

    public void Dispose() => World.Dispose();
}
