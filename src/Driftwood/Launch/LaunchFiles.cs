using Driftwood.Engine.Input;

namespace Driftwood.Launch;

/// <summary>
/// Checks the files and folders the options name before anything starts, so a wrong path ends the run with one line
/// and the usage (exit code 2) instead of a crash later on.
/// </summary>
public static class LaunchFiles
{
    /// <summary>Throws <see cref="FormatException"/> for a folder where a file belongs, or a file where a folder belongs.</summary>
    public static void Check(LaunchOptions options)
    {
        if (options.DataDir != null) Folder("--data-dir", options.DataDir);
        if (options.DumpState != null) OutputFile("--dump-state", options.DumpState);
        if (options.Record != null) OutputFile("--record", options.Record);
        if (options.Screenshot != null) OutputFile("--screenshot", options.Screenshot);
    }

    /// <summary>The replay in <paramref name="path"/>; throws <see cref="FormatException"/> when it is missing, unreadable or malformed.</summary>
    public static Replay ReadReplay(string path)
    {
        if (Directory.Exists(path)) throw new FormatException($"--replay '{path}' is a folder, not a file");
        if (!File.Exists(path)) throw new FormatException($"--replay '{path}' does not exist");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"--replay '{path}' cannot be read ({e.Message})");
        }
        try
        {
            return Replay.Parse(text);
        }
        catch (FormatException e)
        {
            throw new FormatException($"--replay '{path}': {e.Message}");
        }
    }

    /// <summary>The recorder for --record; throws <see cref="FormatException"/> when the file cannot be made.</summary>
    public static ReplayRecorder OpenRecorder(string path)
    {
        try
        {
            return new ReplayRecorder(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"--record '{path}' cannot be written ({e.Message})");
        }
    }

    private static void OutputFile(string option, string path)
    {
        if (Directory.Exists(path) || Path.EndsInDirectorySeparator(path)) throw new FormatException($"{option} '{path}' is a folder, not a file");
        Folder(option, Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".", path);
    }

    // The nearest part of the path that exists must be a folder; the rest is made when needed.
    private static void Folder(string option, string folder, string? named = null)
    {
        var full = Path.GetFullPath(folder);
        for (var part = full; part != null; part = Path.GetDirectoryName(part))
        {
            if (Directory.Exists(part)) return;
            if (!File.Exists(part)) continue;
            throw new FormatException(named == null && part == full
                ? $"{option} '{folder}' is a file, not a folder"
                : $"{option} '{named ?? folder}' is not in a folder: '{part}' is a file");
        }
    }
}
