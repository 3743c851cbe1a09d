using System.Text.Json;
using Driftwood.Engine.Logging;

namespace Driftwood.Engine.Storage;

/// <summary>
/// Persistent integers, floats and texts by key, kept in "prefs.json" as three maps by kind. A key lives in one map at
/// a time. No failure of the disk reaches the game: a save that fails leaves the last good file as it was, keeps the
/// values in memory and reports a <see cref="StorageFault"/>; the next save tries again.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = "prefs.json.lock";
    /// <summary>Far above five full save slots; a larger file is no preference file of ours.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    private Dictionary<string, int> ints = [];
    private Dictionary<string, float> floats = [];
    private Dictionary<string, string> strings = [];
    private readonly string? path;
    private readonly Log log;
    private readonly TimeProvider wallClock;
    private readonly FolderLock? folderLock;
    // Set when writing would destroy what could not be read, or race another run: this run does not save at all.
    private StorageFault blocked;

    /// <summary>A store kept in <paramref name="directory"/>, or only in memory when it is null.</summary>
    /// <param name="wallClock">Dates the names of files set aside; a fixed moment when none is given.</param>
    public PreferenceStore(string? directory, Log log, TimeProvider? wallClock = null)
    {
        this.log = log;
        this.wallClock = wallClock ?? new Time.FixedWallClock();
        if (directory == null) return;
        path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (StorageErrors.IsStorage(e))
        {
            Fault = blocked = StorageErrors.Fault(e);
            log.Warning($"Preferences cannot be kept in {directory} ({e.Message}); playing on without saving.");
            return;
        }
        folderLock = FolderLock.Take(Path.Combine(directory, LockFileName), out var heldElsewhere);
        if (heldElsewhere)
        {
            Fault = blocked = StorageFault.InUse;
            log.Warning($"Another game is using the data folder {directory}; playing on without saving.");
        }
        else if (folderLock != null)
        {
            AtomicFile.RemoveStale(path);
        }
        Load(mayWrite: blocked == StorageFault.None);
    }

    public string? FilePath => path;

    /// <summary>Why the last save failed, or why saving is off since the start; <see cref="StorageFault.None"/> while all is well.</summary>
    public StorageFault Fault { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        ints[key] = value;
    }

    /// <summary>Stores a float; one JSON cannot hold (NaN, an infinity) is refused with a log line, so no save fails on it.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warning($"Preference {key} was not set: {value} is not a finite number.");
            return;
        }
        DeleteKey(key);
        floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        DeleteKey(key);
        strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
    }

    /// <summary>Writes the store to disk, replacing the file whole; never throws. Gives the fault, also kept in <see cref="Fault"/>.</summary>
    public StorageFault Save()
    {
        if (path == null) return StorageFault.None;
        var fault = blocked;
        string reason = "";
        if (fault == StorageFault.None)
        {
            try
            {
                AtomicFile.Replace(Target(path), PreferenceFile.Write(ints, floats, strings));
            }
            catch (Exception e) when (StorageErrors.IsStorage(e))
            {
                fault = StorageErrors.Fault(e);
                reason = e.Message;
            }
        }
        // One line when saving starts or stops failing, not one per slider step.
        if (fault != Fault)
        {
            if (fault == StorageFault.None) log.Info($"Preferences are saved to {FileName} again.");
            else log.Warning($"Preferences could not be saved to {FileName} ({reason}); they are kept in memory and the file stays as it was.");
        }
        Fault = fault;
        return fault;
    }

    /// <summary>Lets another run use the data folder.</summary>
    public void Dispose() => folderLock?.Dispose();

    private void Load(bool mayWrite)
    {
        string file;
        byte[] bytes;
        try
        {
            file = Target(path!);
            if (!File.Exists(file)) return;
            if (new FileInfo(file).Length > MaxFileBytes)
            {
                SetAsideWhole(file, $"it is larger than {MaxFileBytes} bytes", mayWrite);
                return;
            }
            bytes = File.ReadAllBytes(file);
        }
        catch (NotAFileException e)
        {
            // Nothing to lose here: saves fail until the place holds a file, and each one tries again.
            Fault = StorageFault.NotAFile;
            log.Warning($"Preferences could not be read: {e.Message}; starting with fresh settings.");
            return;
        }
        catch (Exception e) when (StorageErrors.IsStorage(e))
        {
            Fault = Block(StorageErrors.Fault(e));
            log.Error($"Preferences in {FileName} could not be read ({e.Message}); starting with fresh settings and without saving, so the file stays as it is.");
            return;
        }

        PreferenceFile read;
        try
        {
            read = PreferenceFile.Parse(bytes);
        }
        catch (JsonException e)
        {
            SetAsideWhole(file, e.Message, mayWrite);
            return;
        }
        (ints, floats, strings) = (read.Ints, read.Floats, read.Strings);
        if (read.Dropped.Count > 0) KeepOriginal(file, read.Dropped, mayWrite);
    }

    private void SetAsideWhole(string file, string reason, bool mayWrite)
    {
        if (!mayWrite)
        {
            log.Error($"Preferences in {FileName} could not be read ({reason}); starting with fresh settings, the file is left to the game that uses the folder.");
            return;
        }
        try
        {
            var aside = SetAside.Move(file, wallClock.GetUtcNow().UtcDateTime);
            log.Error($"Preferences in {FileName} could not be read ({reason}); moved aside to {Path.GetFileName(aside)}, starting empty.");
        }
        catch (Exception e) when (StorageErrors.IsStorage(e))
        {
            Fault = Block(StorageErrors.Fault(e));
            log.Error($"Preferences in {FileName} could not be read ({reason}) nor moved aside ({e.Message}); starting empty and without saving, so the file stays as it is.");
        }
    }

    // The next save writes the file without the dropped values, so their originals are kept once beside it.
    private void KeepOriginal(string file, List<string> dropped, bool mayWrite)
    {
        var what = $"{dropped.Count} values of the wrong kind were dropped ({string.Join("; ", dropped.Take(5))}{(dropped.Count > 5 ? "; …" : "")})";
        if (!mayWrite)
        {
            log.Warning($"Preferences in {FileName}: {what}.");
            return;
        }
        try
        {
            var copy = SetAside.Copy(file, wallClock.GetUtcNow().UtcDateTime);
            log.Warning($"Preferences in {FileName}: {what}; the original is copied to {Path.GetFileName(copy)}.");
        }
        catch (Exception e) when (StorageErrors.IsStorage(e))
        {
            Fault = Block(StorageErrors.Fault(e));
            log.Warning($"Preferences in {FileName}: {what}; the original could not be copied aside ({e.Message}), so this run does not save.");
        }
    }

    private StorageFault Block(StorageFault fault)
    {
        blocked = fault;
        return fault;
    }

    /// <summary>The file that holds the preferences: the file itself, or the end of the link it is.</summary>
    private static string Target(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null)
            return Directory.Exists(path) ? throw new NotAFileException(path, "a folder") : path;
        var end = info.ResolveLinkTarget(returnFinalTarget: true);
        if (end != null && File.Exists(end.FullName)) return end.FullName;
        throw new NotAFileException(path, end != null && Directory.Exists(end.FullName) ? "a link to a folder" : "a link to nothing");
    }
}
