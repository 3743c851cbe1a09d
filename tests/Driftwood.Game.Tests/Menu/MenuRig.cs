/*
 * Builds a runtime that stands in the menu scene and lets the menu tests advance it by fixed
 * frames of 1/60 second. Preferences are filled first, then content and services are set up, the
 * recording doubles are put in, and at last the scene is loaded. The tests act through Menu and
 * Runtime and read what the doubles noted down. Dispose destroys what the loaded scenes still
 * hold.
 */
using Driftwood.Content;
using Driftwood.Engine;
using Driftwood.Engine.Platform;
using Driftwood.Game.Ads;
using Driftwood.Game.Promo;
using Driftwood.Game.Settings;
using MainMenu = Driftwood.Game.Menu.Menu;

namespace Driftwood.Game.Tests.Menu;

/// <summary>The real "Menu" scene, headless, with a launcher and an ad controller that only write down what they were asked.</summary>
internal sealed class MenuRig : IDisposable
{
    public MenuRig(bool policyAccepted = true, Action<GameRuntime>? prepare = null, string systemLanguage = "English")
    {
        Runtime = new GameRuntime(new RuntimeOptions { Seed = 1, Headless = true, SystemLanguage = systemLanguage });
        // Without this mark the policy dialog opens and stops the clock, so tests of the menu
        // itself start with the policy accepted.
        if (policyAccepted) Runtime.Prefs.SetInt(PolicyAccept.AcceptPref, 1);
        prepare?.Invoke(Runtime);
        GameContent.Register(Runtime);
        GameServices.InitBeforeScene(Runtime);
        // Set after the game's own services, so that these are the ones in use, and before the
        // scene is loaded, so that its objects find them.
        Runtime.Services.Set<IUrlLauncher>(Launcher);
        Runtime.Services.Set<IAdController>(Ads);
        Runtime.Scenes.LoadScene("Menu");
        Step();
    }

    public GameRuntime Runtime { get; }
    public RecordingLauncher Launcher { get; } = new();
    public RecordingAds Ads { get; } = new();
    /// <summary>
    /// Searches the active scene on each call, so after a change to the game scene a test has to
    /// keep the reference it took earlier.
    /// </summary>
    public MainMenu Menu => Runtime.Scenes.Active!.FindObjectOfType<MainMenu>()!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(1.0 / 60.0, []);
    }

    public void RunFor(double seconds) => Step((int)Math.Round(seconds * 60));

    public void Dispose()
    {
        // Both lists are copied first, because destroying a root changes the list being walked.
        foreach (var s in Runtime.Scenes.Loaded.ToArray())
            foreach (var root in s.RootObjects.ToArray()) s.DestroyImmediate(root);
    }

    public sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = [];
        public void Open(string url) => Opened.Add(url);
    }

    public sealed class RecordingAds : IAdController
    {
        public List<string> Shown { get; } = [];
        public bool PolicyAccepted { get; private set; }
        /// <summary>
        /// Both kinds of ad go into the same list, so Shown tells the order and the placement but
        /// not the kind.
        /// </summary>
        public void ShowInterstitial(string placementId) => Shown.Add(placementId);
        public void ShowReward(string placementId) => Shown.Add(placementId);
        public void OnPolicyAccepted() => PolicyAccepted = true;
    }
}
