namespace Driftwood.Engine.Storage;

/// <summary>
/// Replaces a file whole: the bytes go to a temporary file of this process in the same folder, which is flushed and
/// renamed over the old one, then the folder is flushed. A failure removes the temporary file and leaves the old one.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    private static int written;

    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var directory = Path.GetDirectoryName(path) ?? ".";
        var temp = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref written)}{TempSuffix}";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, path, true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        DirectorySync.Flush(directory);
    }

    /// <summary>Temporary files of runs that died mid-write; call only while holding the folder's lock.</summary>
    public static void RemoveStale(string path)
    {
        var directory = Path.GetDirectoryName(path) ?? ".";
        try
        {
            foreach (var stale in Directory.EnumerateFiles(directory, Path.GetFileName(path) + ".*" + TempSuffix)) TryDelete(stale);
        }
        catch (Exception e) when (StorageErrors.IsStorage(e))
        {
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (StorageErrors.IsStorage(e)) { }
    }
}
