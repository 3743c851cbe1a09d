namespace Driftwood.Game.Save;

/// <summary>
/// Sizes past which a save is taken for damaged or hostile. The writer refuses what the reader would refuse, so no
/// slot is ever written that cannot be read back; the bounds sit far above any world a player builds.
/// </summary>
public static class NrbfBounds
{
    public const int MaxRecordBytes = 16 * 1024 * 1024;
    public const int MaxListEntries = 50_000;
    public const int MaxTextLength = 4_096;

    // A list grown by doubling to its entry bound has an array below twice that.
    internal const int MaxListCapacity = 2 * MaxListEntries;

    internal static string Text(string value) =>
        value.Length <= MaxTextLength ? value : throw new SaveFormatException(TextTooLong);

    internal static string TextTooLong => $"a text is longer than {MaxTextLength} characters";

    internal static string ListTooLong => $"a list holds more than {MaxListEntries} entries";

    internal static string RecordTooLarge => $"the record is larger than {MaxRecordBytes} bytes";
}
