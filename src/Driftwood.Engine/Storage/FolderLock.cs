namespace Driftwood.Engine.Storage;

/// <summary>
/// Marks a data folder as used by this run: an exclusive lock on a lock file, which the system drops when the process
/// ends however it ends, so no stale lock outlives a crash.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    private readonly FileStream stream;

    private FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// The lock, or null: when another run holds it (<paramref name="heldElsewhere"/>), or when the lock file cannot be
    /// made, as in a read-only folder, where no run can write anyway.
    /// </summary>
    public static FolderLock? Take(string file, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            return new FolderLock(new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            heldElsewhere = true;
        }
        catch (Exception e) when (StorageErrors.IsStorage(e))
        {
        }
        return null;
    }

    public void Dispose() => stream.Dispose();

    // EWOULDBLOCK from the runtime's lock on Unix, a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or unchecked((int)0x80070020);
}
