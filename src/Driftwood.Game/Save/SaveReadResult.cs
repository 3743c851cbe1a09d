namespace Driftwood.Game.Save;

/// <summary>What reading a save gave: a record, nothing to read, or the reason the text held no record.</summary>
public readonly record struct SaveReadResult(DataBase? Record, string? Failure, int SkippedEntries)
{
    /// <summary>Nothing was stored.</summary>
    public static SaveReadResult Empty => default;

    public static SaveReadResult Loaded(DataBase record, int skippedEntries) => new(record, null, skippedEntries);

    public static SaveReadResult Failed(string reason) => new(null, reason, 0);
}
