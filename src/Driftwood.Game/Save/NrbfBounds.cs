namespace Driftwood.Game.Save;

/// <summary>Sizes past which a save is taken for damaged or hostile.</summary>
public static class NrbfBounds
{
    public const int MaxRecordBytes = 8 * 1024 * 1024;
    public const int MaxListEntries = 10_000;
    public const int MaxTextLength = 4_096;

    // A list grown by doubling to its entry bound has an array below twice that.
    internal const int MaxListCapacity = 2 * MaxListEntries;

    internal static string Text(string value) =>
        value.Length <= MaxTextLength ? value : throw new SaveFormatException($"a text is longer than {MaxTextLength} characters");
}
