using Driftwood.Game.Save;

namespace Driftwood.Game.Tests.Save;

/// <summary>Byte-level damage the graph encoder cannot express: lengths and ends that break the decoder itself.</summary>
internal static class HostileRecords
{
    public const string Description = "Chop a tree";

    public static DataBase Sample() => new()
    {
        tasks = [new SerializedTask(Description, true, true)],
        destroyedGuids = ["8c1f0b6e-0000-4000-8000-000000000001"],
        hp = 50f,
    };

    /// <summary>The task's text behind a length of −1: the 7-bit groups ff ff ff ff 0f.</summary>
    public static byte[] NegativeTextLength()
    {
        var bytes = NrbfRecordWriter.Write(Sample());
        var text = System.Text.Encoding.UTF8.GetBytes(Description);
        var at = bytes.AsSpan().IndexOf(text) - 1;
        return [.. bytes[..at], 0xff, 0xff, 0xff, 0xff, 0x0f, .. bytes[(at + 1)..]];
    }

    /// <summary>The record cut in half: the decoder runs out of bytes mid-record.</summary>
    public static byte[] CutInHalf()
    {
        var bytes = NrbfRecordWriter.Write(Sample());
        return bytes[..(bytes.Length / 2)];
    }

    public static byte[] Named(string name) => name switch
    {
        "negative text length" => NegativeTextLength(),
        "cut in half" => CutInHalf(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}
