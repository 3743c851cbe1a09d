/*
 * Damages byte arrays at random to feed the fuzz runs. Mutate draws rows from the table it is
 * given, such as Bytes, and hands each row's result to the next. The helpers change or join
 * copies, so the caller's array is not written to, though a row may hand back the very array it
 * got.
 */
using System.Buffers.Binary;

namespace Driftwood.Harness.Fuzz;

/// <summary>Ways to damage bytes, each with a name for the report: what a bad disk, a bad edit or a hostile file does.</summary>
public static class Mutations
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];
    /// <summary>
    /// Written little-endian over four bytes: -1 becomes FF FF FF FF, 1 &lt;&lt; 24 becomes 00 00
    /// 00 01.
    /// </summary>
    private static readonly int[] HugeInts = [-1, int.MaxValue, int.MinValue, 0x7FFFFFF0, 1 << 24, 50_001, 100_001];

    /// <summary>
    /// Random.Next leaves out its upper bound, so cuts use Length + 1 to allow keeping nothing or
    /// everything. A huge int drawn within the last three bytes changes nothing.
    /// </summary>
    public static readonly (string Name, Func<Random, byte[], byte[]?, byte[]> Apply)[] Bytes =
    [
        ("bit flips", (r, b, _) => Each(b, r, r.Next(1, 9), (c, i) => c[i] ^= (byte)(1 << r.Next(8)))),
        ("byte overwrite", (r, b, _) => Each(b, r, r.Next(1, 6), (c, i) => c[i] = (byte)r.Next(256))),
        ("truncation", (r, b, _) => b[..r.Next(b.Length + 1)]),
        ("splice", (r, b, other) => other == null ? b : [.. b[..r.Next(b.Length + 1)], .. other[r.Next(other.Length + 1)..]]),
        ("repeat", (r, b, _) => Repeat(r, b)),
        ("insert", (r, b, _) => Insert(r, b, [.. Enumerable.Range(0, r.Next(1, 16)).Select(_ => (byte)r.Next(256))])),
        ("huge int", (r, b, _) => Each(b, r, 1, (c, i) => { if (i + 4 <= c.Length) BinaryPrimitives.WriteInt32LittleEndian(c.AsSpan(i), HugeInts[r.Next(HugeInts.Length)]); })),
        ("huge length", (r, b, _) => Insert(r, b, [0xFF, 0xFF, 0xFF, 0xFF, (byte)r.Next(16)])),
        ("byte-order mark", (r, b, _) => [.. ByteOrderMark, .. b]),
        ("random bytes", (r, _, _) => [.. Enumerable.Range(0, r.Next(400)).Select(_ => (byte)r.Next(256))]),
    ];

    /// <summary>One to three mutations in a row; gives their names.</summary>
    public static (byte[] Bytes, string Kind) Mutate(Random random, byte[] bytes, byte[]? other, (string Name, Func<Random, byte[], byte[]?, byte[]> Apply)[] table)
    {
        var names = new List<string>();
        for (int i = random.Next(1, 4); i > 0; i--)
        {
            var (name, apply) = table[random.Next(table.Length)];
            bytes = apply(random, bytes, other);
            names.Add(name);
        }
        return (bytes, string.Join(" + ", names));
    }

    private static byte[] Each(byte[] bytes, Random random, int count, Action<byte[], int> change)
    {
        var copy = (byte[])bytes.Clone();
        // An empty array has no index to change, so the loop ends at once. An index can repeat,
        // and two equal bit flips cancel out.
        for (int i = 0; i < count && copy.Length > 0; i++) change(copy, random.Next(copy.Length));
        return copy;
    }

    private static byte[] Insert(Random random, byte[] bytes, byte[] inserted)
    {
        int at = random.Next(bytes.Length + 1);
        return [.. bytes[..at], .. inserted, .. bytes[at..]];
    }

    private static byte[] Repeat(Random random, byte[] bytes)
    {
        if (bytes.Length == 0) return bytes;
        // At least one byte follows start: with 10 bytes and start 8, length is 1 or 2. Length 2
        // copied 3 times gives 8 + 6 + 2 = 16 bytes, as the tail keeps the chunk too.
        int start = random.Next(bytes.Length), length = random.Next(1, Math.Min(64, bytes.Length - start) + 1);
        var chunk = bytes[start..(start + length)];
        var copies = Enumerable.Repeat(chunk, random.Next(2, 200)).SelectMany(c => c);
        return [.. bytes[..start], .. copies, .. bytes[start..]];
    }
}
