/*
 * Starts a headless GameRuntime for a test and sets up the services that live outside any scene.
 * The constructor fills the preferences and registers the database before it starts the services.
 * Tests then reach the services through static instances, create objects in the persistent scene
 * and advance frames with Step. Dispose clears that scene, so one rig should be finished before
 * the next is made.
 */
using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Storage;
using Driftwood.Game.Localization;
using Driftwood.Game.Settings;

namespace Driftwood.Game.Tests.Settings;

/// <summary>A headless run with the scene-independent services made as before the first scene, on a chosen store and desktop language.</summary>
internal sealed class ServicesRig : IDisposable
{
    /// <summary>
    /// Pass the same data directory to two rigs in turn to test a restart; the stored callback puts
    /// preferences in place before anything reads them.
    /// </summary>
    public ServicesRig(string systemLanguage = "English", string? dataDirectory = null, LocalizationDatabase? database = null,
        Action<PreferenceStore>? stored = null)
    {
        Runtime = new GameRuntime(new RuntimeOptions { Headless = true, SystemLanguage = systemLanguage, DataDirectory = dataDirectory });
        // Must run before InitBeforeScene, where the services read their starting values.
        stored?.Invoke(Runtime.Prefs);
        if (database != null) Runtime.Assets.Register(LocalizationDatabase.AssetName, database);
        GameServices.InitBeforeScene(Runtime);
    }

    public GameRuntime Runtime { get; }
    public PreferenceStore Prefs => Runtime.Prefs;
    public SettingsManager Settings => SettingsManager.Instance!;
    public SettingsMessageBridge Bridge => SettingsMessageBridge.Instance!;
    public LocalizationController Localization => LocalizationController.Instance!;

    public GameObject Create(string name) => Runtime.Scenes.Persistent.CreateObject(name);

    /// <summary>
    /// Binder tests call this after filling in a binder's fields and before they look at what the
    /// control shows.
    /// </summary>
    public void Step() => Runtime.Tick(TestWorld.FrameTime, []);

    public void Dispose()
    {
        var persistent = Runtime.Scenes.Persistent;
        // Works on a copy, because destroying a root changes the collection being walked. The
        // removal is immediate, as no later frame of this run would carry it out.
        foreach (var root in persistent.RootObjects.ToArray()) persistent.DestroyImmediate(root);
    }
}
