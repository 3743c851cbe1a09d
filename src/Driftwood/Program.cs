using System.Diagnostics;
using Driftwood.Diagnostics;
using Driftwood.Launch;

namespace Driftwood;

public static class Program
{
    private const int EmptyWindowFrames = 120;

    public static int Main(string[] args)
    {
        LaunchOptions options;
        try { options = LaunchOptions.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        var startup = Stopwatch.StartNew();
        var runtime = GameLauncher.CreateRuntime(options, Console.Out);
        using IFrameHost host = options.Headless ? new HeadlessHost(runtime.Log) : GameLauncher.CreateWindow(runtime, options);
        var session = new GameSession(runtime, host, options);
        if (options.Bench && !options.Headless)
        {
            startup.Stop();
            session.MeasureEmptyWindow(EmptyWindowFrames);
            startup.Start();
        }
        GameLauncher.LoadStartScene(runtime, options);
        session.Run(startup);

        runtime.Shutdown();
        if (options.DumpState != null) WriteFile(options.DumpState, StateDump.Build(runtime));
        if (options.Bench)
            foreach (var line in session.Statistics.Lines()) Console.WriteLine(line);
        return 0;
    }

    private static void WriteFile(string path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllText(path, text);
    }
}
