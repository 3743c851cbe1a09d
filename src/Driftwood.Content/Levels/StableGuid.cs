/*
 * Hashes a fixed namespace followed by the name's UTF-8 bytes and turns the first 16 bytes of the
 * digest into a GUID string, so changing the namespace changes every id.
 */
using System.Security.Cryptography;
using System.Text;

namespace Driftwood.Content.Levels;

/// <summary>A name-based GUID (SHA-1, version 5): the same name always gives the same GUID.</summary>
public static class StableGuid
{
    private static readonly byte[] nameSpace = Guid.Parse("6f1d5a8e-2c3b-4e7a-9d41-0b8c7e2f5a13").ToByteArray(bigEndian: true);

    public static string FromName(string name)
    {
        var data = new byte[nameSpace.Length + Encoding.UTF8.GetByteCount(name)];
        nameSpace.CopyTo(data, 0);
        Encoding.UTF8.GetBytes(name, 0, name.Length, data, nameSpace.Length);
        var hash = SHA1.HashData(data);
        var bytes = hash.AsSpan(0, 16).ToArray();
        // Forces the version digit to 5 (0xA7 becomes 0x57); the next line sets the variant bits
        // to 10 (0xFF becomes 0xBF).
        bytes[6] = (byte)((bytes[6] & 0x0f) | 0x50);
        bytes[8] = (byte)((bytes[8] & 0x3f) | 0x80);
        return new Guid(bytes, bigEndian: true).ToString("D");
    }
}
