namespace Driftwood.Engine.Storage;

/// <summary>Sorts the file system's exceptions into the faults the player is told about.</summary>
internal static class StorageErrors
{
    // The runtime gives an IOException the errno as its HResult on Unix.
    private const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30;
    private const int IsADirectory = 21, NotADirectory = 20, AlreadyExists = 17, TooManyLinks = 40;

    public static bool IsStorage(Exception e) => e is IOException or UnauthorizedAccessException;

    public static StorageFault Fault(Exception e) => e switch
    {
        NotAFileException => StorageFault.NotAFile,
        UnauthorizedAccessException => StorageFault.ReadOnly,
        IOException { HResult: NoSpace or QuotaExceeded } => StorageFault.DiskFull,
        IOException { HResult: ReadOnlyFileSystem } => StorageFault.ReadOnly,
        IOException { HResult: IsADirectory or NotADirectory or AlreadyExists or TooManyLinks } => StorageFault.NotAFile,
        _ => StorageFault.Unwritable,
    };
}
