namespace Driftwood.Engine.Storage;

/// <summary>Why the preferences could not be written; the game tells the player in their language.</summary>
public enum StorageFault
{
    None,
    DiskFull,
    ReadOnly,
    /// <summary>The preference file's place holds a folder, a link to nothing, or a file where the folder belongs.</summary>
    NotAFile,
    /// <summary>Another run of the game holds the data folder.</summary>
    InUse,
    /// <summary>Any other failure of the file system.</summary>
    Unwritable,
}
