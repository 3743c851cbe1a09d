namespace Driftwood.Game.Settings;

/// <summary>What every setting offers without its value type.</summary>
public interface ISetting : IDisposable
{
    string Key { get; }

    /// <summary>The current value, boxed, for diagnostics.</summary>
    object? CurrentValue { get; }

    void Load();

    void Save();
}
