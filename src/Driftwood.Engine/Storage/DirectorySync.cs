using System.Runtime.InteropServices;

namespace Driftwood.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so a rename survives a power cut; the runtime opens no folder as a file, hence
/// the C library. Best effort: a folder that cannot be flushed still holds the renamed file.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(directory, ReadOnly);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    // The engine allows no unsafe code, which the generated imports would need.
    [DllImport("libc")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
