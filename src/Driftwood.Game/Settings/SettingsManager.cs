using Driftwood.Engine;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Settings;

/// <summary>The registry of settings: one <see cref="Setting{T}"/> per key, loaded on first request, kept for the whole run.</summary>
public sealed class SettingsManager : Component
{
    public const string ObjectName = "SettingsManager";

    private readonly Dictionary<string, ISetting> _settings = [];

    /// <summary>The current run's manager.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static SettingsManager? Instance => GameRuntime.Current?.Services.Find<SettingsManager>();
#pragma warning restore RS0030

    /// <summary>Creates the manager on an object of its own that survives scene changes.</summary>
    public static void InitBeforeScene(GameRuntime runtime) => Of(runtime);

    /// <summary>The run's manager, created on first use.</summary>
    public static SettingsManager Of(GameRuntime runtime) =>
        runtime.Services.Find<SettingsManager>()
        ?? runtime.Scenes.Persistent.CreateObject(ObjectName).AddComponent<SettingsManager>();

    /// <summary>The setting of <paramref name="key"/>; the first request fixes its type and default, another type fails with an invalid cast.</summary>
    public Setting<T> GetSetting<T>(string key, T defaultValue)
    {
        if (_settings.TryGetValue(key, out var existing)) return (Setting<T>)existing;
        var setting = new Setting<T>(Runtime.Prefs, Runtime.Log, key, defaultValue);
        setting.Load();
        _settings[key] = setting;
        return setting;
    }

    /// <summary>Reads every setting again from the store, as after everything stored was deleted.</summary>
    public void ReloadAll()
    {
        foreach (var s in _settings.Values) s.Load();
    }

    /// <summary>Every registered key with its current value, in registration order.</summary>
    public IEnumerable<(string Key, object? Value)> GetAllCurrent() => _settings.Values.Select(s => (s.Key, s.CurrentValue));

    protected override void Awake()
    {
        if (Runtime.Services.Find<SettingsManager>() is { } existing && existing != this)
        {
            Scene.Destroy(GameObject);
            return;
        }
        Runtime.Services.Set(this);
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
        foreach (var s in _settings.Values) s.Dispose();
    }
}
