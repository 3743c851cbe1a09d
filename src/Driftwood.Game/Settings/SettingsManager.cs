using Driftwood.Engine;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Settings;

/// <summary>The registry of settings: one <see cref="Setting{T}"/> per key, loaded on first request, kept for the whole run.</summary>
public sealed class SettingsManager : Component
{
    public const string ObjectName = "SettingsManager";

    private readonly Dictionary<string, ISetting> _settings = [];

    public static SettingsManager? Instance { get; private set; }

    /// <summary>Creates the manager on an object of its own that survives scene changes.</summary>
    public static void InitBeforeScene(GameRuntime runtime)
    {
        var go = runtime.Scenes.Persistent.CreateObject(ObjectName);
        runtime.Scenes.DontDestroyOnLoad(go);
        go.AddComponent<SettingsManager>();
    }

    /// <summary>The setting of <paramref name="key"/>; the first request fixes its type and default, another type fails with an invalid cast.</summary>
    public Setting<T> GetSetting<T>(string key, T defaultValue)
    {
        if (_settings.TryGetValue(key, out var existing)) return (Setting<T>)existing;
        var setting = new Setting<T>(Runtime.Prefs, Runtime.Log, key, defaultValue);
        setting.Load();
        _settings[key] = setting;
        return setting;
    }

    /// <summary>Every registered key with its current value, in registration order.</summary>
    public IEnumerable<(string Key, object? Value)> GetAllCurrent() => _settings.Values.Select(s => (s.Key, s.CurrentValue));

    protected override void Awake()
    {
        if (Instance.IsPresent() && Instance != this)
        {
            Scene.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        foreach (var s in _settings.Values) s.Dispose();
    }
}
