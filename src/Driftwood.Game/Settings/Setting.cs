using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;
using R3;

namespace Driftwood.Game.Settings;

/// <summary>
/// A typed, observable value kept in the preference store under <see cref="Key"/>; every change is saved and flushed.
/// Booleans are stored as integers 1/0, and any stored integer above 0 reads as true.
/// </summary>
public sealed class Setting<T> : ISetting
{
    private static readonly bool Supported =
        typeof(T) == typeof(bool) || typeof(T) == typeof(int) || typeof(T) == typeof(float) || typeof(T) == typeof(string);

    private readonly PreferenceStore prefs;
    private readonly Log log;
    private readonly T _defaultValue;
    private readonly CompositeDisposable _disposable = [];

    public Setting(PreferenceStore prefs, Log log, string key, T defaultValue)
    {
        this.prefs = prefs;
        this.log = log;
        Key = key;
        _defaultValue = defaultValue;
        Value = new ReactiveProperty<T>(defaultValue);
        Value.Skip(1).Subscribe(_ => Save()).AddTo(_disposable);
    }

    public string Key { get; }

    public ReactiveProperty<T> Value { get; }

    public object? CurrentValue => Value.Value;

    public void Load()
    {
        object? d = _defaultValue;
        if (typeof(T) == typeof(bool)) Set(prefs.GetInt(Key, d is true ? 1 : 0) > 0);
        else if (typeof(T) == typeof(int)) Set(prefs.GetInt(Key, (int)d!));
        else if (typeof(T) == typeof(float)) Set(prefs.GetFloat(Key, (float)d!));
        else if (typeof(T) == typeof(string)) Set(prefs.GetString(Key, (string)d!));
        else log.Error($"Unsupported setting type {typeof(T).FullName} for key {Key}");
    }

    public void Save()
    {
        // A Setting<object> that happens to hold an int is still unsupported.
        if (!Supported) return;
        switch (Value.Value)
        {
            case bool b: prefs.SetInt(Key, b ? 1 : 0); break;
            case int i: prefs.SetInt(Key, i); break;
            case float f: prefs.SetFloat(Key, f); break;
            case string s: prefs.SetString(Key, s); break;
            default: return;
        }
        prefs.Save();
    }

    public void Dispose() => _disposable.Dispose();

    private void Set(object? stored) => Value.Value = (T)stored!;
}
