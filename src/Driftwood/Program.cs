/*
 * Runs the game once from command line to exit code. Main first settles everything that can be
 * refused, then builds the runtime, the host and the session, loads the start scene and hands
 * control to the session. After the run it shuts the runtime down, reports a failed recording,
 * writes the state dump and prints the benchmark lines. A failed output changes the exit code but
 * does not skip the steps after it.
 */
using System.Diagnostics;
using Driftwood.Content;
using Driftwood.Diagnostics;
using Driftwood.Engine.Input;
using Driftwood.Launch;

namespace Driftwood;

/// <summary>Exit codes: 0 a run that ended, 1 a run whose dump or recording could not be written, 2 options refused.</summary>
public static class Program
{
    private const int EmptyWindowFrames = 120;
    private const int OutputFailed = 1;
    private const int Refused = 2;

    public static int Main(string[] args)
    {
        LaunchOptions options;
        Replay? replay;
        ReplayRecorder? recorder;
        try
        {
            // The recorder comes last because opening it empties the target file: a bad option or
            // an unreadable replay is refused before an older recording is lost.
            options = LaunchOptions.Parse(args);
            LaunchFiles.Check(options);
            replay = options.Replay != null ? LaunchFiles.ReadReplay(options.Replay) : null;
            recorder = options.Record != null ? LaunchFiles.OpenRecorder(options.Record) : null;
        }
        catch (FormatException e)
        {
            return Refuse(e.Message);
        }

        // Refused before a window opens.
        if (options.Scene is { } scene && !GameContent.SceneNames.Contains(scene))
        {
            // The recorder already holds its file open here, so it is closed before leaving.
            recorder?.Dispose();
            return Refuse($"--scene '{scene}' is no scene of the game (there are: {string.Join(", ", GameContent.SceneNames)})");
        }

        var startup = Stopwatch.StartNew();
        // The runtime's own start (loading it, compiling Main, reading the options) counts too.
        var beforeMain = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var runtime = options.Headless ? GameLauncher.CreateRuntime(options, Console.Out) : GameLauncher.CreateRuntimeBesideWindow(options, Console.Out);
        using IFrameHost host = options.Headless ? new HeadlessHost(runtime.Log) : GameLauncher.CreateWindow(runtime, options);
        var session = new GameSession(runtime, host, options, replay, recorder);
        if (options.Bench && !options.Headless)
        {
            // The clock pauses so that the empty-window frames do not count as startup time. The
            // measurement has to come before the start scene is loaded, or the window would not be
            // empty.
            startup.Stop();
            session.MeasureEmptyWindow(EmptyWindowFrames);
            startup.Start();
        }
        GameLauncher.LoadStartScene(runtime, options);
        if (!options.Headless)
            JitWarmup.Start(JitWarmup.GameAssemblies);
        // The stopwatch is handed over still running, along with the time spent before Main.
        session.Run(startup, beforeMain);

        runtime.Shutdown();
        int exit = 0;
        if (recorder?.Failure is { } lost)
        {
            Console.Error.WriteLine($"--record '{options.Record}': {lost}");
            exit = OutputFailed;
        }
        if (options.DumpState != null && !TryWriteFile(options.DumpState, StateDump.Build(runtime)))
            exit = OutputFailed;
        if (options.Bench)
            foreach (var line in session.Statistics.Lines()) Console.WriteLine(line);
        return exit;
    }

    /// <summary>
    /// Writes to standard error, which keeps the refusal apart from normal output, and returns the
    /// code for Main to pass on.
    /// </summary>
    private static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(LaunchOptions.Usage);
        return Refused;
    }

    /// <summary>
    /// LaunchFiles.Check accepts a path whose last folders do not exist yet, so they are made here.
    /// A disk or permission error becomes a message and false, which lets Main go on to the
    /// statistics.
    /// </summary>
    private static bool TryWriteFile(string path, string text)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            File.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--dump-state '{path}' could not be written ({e.Message})");
            return false;
        }
    }
}
