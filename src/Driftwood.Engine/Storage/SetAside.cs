using System.Globalization;

namespace Driftwood.Engine.Storage;

/// <summary>
/// Keeps a file that could not be read whole beside it as "prefs.json.bad-&lt;UTC time&gt;", with milliseconds and a
/// counter so that no set-aside file ever replaces another.
/// </summary>
internal static class SetAside
{
    private const int MaxTries = 1000;

    /// <summary>Moves <paramref name="path"/> aside; gives the new name.</summary>
    public static string Move(string path, DateTime utcNow) => Place(path, utcNow, aside => File.Move(path, aside, false));

    /// <summary>Copies <paramref name="path"/> aside and leaves it in place; gives the copy's name.</summary>
    public static string Copy(string path, DateTime utcNow) => Place(path, utcNow, aside => File.Copy(path, aside, false));

    private static string Place(string path, DateTime utcNow, Action<string> put)
    {
        var stem = $"{path}.bad-{utcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture)}";
        for (int n = 1; ; n++)
        {
            var aside = n == 1 ? stem : $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
            if (File.Exists(aside) && n < MaxTries) continue;
            try
            {
                put(aside);
                return aside;
            }
            // Another run may take the same name between the look and the move.
            catch (IOException) when (File.Exists(aside) && n < MaxTries)
            {
            }
        }
    }
}
