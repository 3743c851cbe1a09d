using System.Diagnostics;
using Driftwood.Engine;
using Driftwood.Engine.Input;
using Driftwood.Engine.Platform;

namespace Driftwood.Launch;

/// <summary>
/// The run loop: poll input (or take it from the replay), tick the runtime, draw, and handle the run's own
/// keys and options (record, screenshot, frame limit, statistics).
/// </summary>
public sealed class GameSession
{
    private readonly GameRuntime runtime;
    private readonly IFrameHost host;
    private readonly LaunchOptions options;
    private readonly Replay? replay;
    private readonly ReplayRecorder? recorder;

    /// <param name="replay">Input to play instead of the devices', read and checked beforehand.</param>
    /// <param name="recorder">Where this run's input is written, opened beforehand.</param>
    public GameSession(GameRuntime runtime, IFrameHost host, LaunchOptions options, Replay? replay, ReplayRecorder? recorder)
    {
        this.runtime = runtime;
        this.host = host;
        this.options = options;
        this.replay = replay;
        this.recorder = recorder;
    }

    public FrameStatistics Statistics { get; } = new();

    /// <summary>Frame times of the bare window with nothing loaded, to compare the game's frames against.</summary>
    public void MeasureEmptyWindow(int frames)
    {
        var watch = new Stopwatch();
        for (int i = 0; i < frames && !host.CloseRequested; i++)
        {
            watch.Restart();
            host.PollInput();
            host.Render();
            Statistics.AddEmpty(watch.Elapsed.TotalMilliseconds);
        }
        host.FrameSeconds();
    }

    /// <summary>Runs until the frame limit, the window's close button or a quit request.</summary>
    /// <param name="startup">Running since the options were read; read when the first frame is done.</param>
    /// <param name="beforeStartup">From the process's start to <paramref name="startup"/>'s.</param>
    public void Run(Stopwatch startup, TimeSpan beforeStartup = default)
    {
        var watch = new Stopwatch();
        bool wasLoading = false;
        try
        {
            for (long frame = 0; options.Frames == null || frame < options.Frames; frame++)
            {
                watch.Restart();
                var device = host.PollInput();
                if (host.CloseRequested && runtime.Services.Find<IQuitGuard>()?.HoldQuit() != true) break;
                var events = replay != null ? replay.EventsAt(frame).ToList() : device;
                recorder?.Write(frame, events);
                double dt = options.FixedDt ?? host.FrameSeconds();
                if (options.FixedDt != null) host.FrameSeconds();

                long simStart = Stopwatch.GetTimestamp();
                bool loading = runtime.Scenes.IsLoadingOverFrames;
                if (loading && !wasLoading) JitWarmup.Hurry();
                runtime.Tick(dt, events);
                double simMs = Stopwatch.GetElapsedTime(simStart).TotalMilliseconds;

                bool last = options.Frames != null && frame == options.Frames - 1;
                bool userShot = device.Any(e => e.Kind == InputEventKind.KeyDown && e.Key == Key.F12);
                bool lastShot = last && options.Screenshot != null;
                // The frame that wakes a scene loaded over frames leaves the loading picture up, unless it is to be kept.
                if (!runtime.Scenes.SwitchedOverThisFrame || userShot || lastShot) host.Render();
                if (userShot) TakeUserScreenshot();
                if (lastShot) host.SaveScreenshot(options.Screenshot!);
                Statistics.Add(watch.Elapsed.TotalMilliseconds, simMs, host.LastDrawCalls);
                if (loading) Statistics.AddLoading(watch.Elapsed.TotalMilliseconds);
                else if (wasLoading) Statistics.AddLoadedFirstFrame(watch.Elapsed.TotalMilliseconds);
                wasLoading = loading;
                if (frame == 0) Statistics.StartupMs = (beforeStartup + startup.Elapsed).TotalMilliseconds;
                if (runtime.QuitRequested) break;
            }
        }
        finally
        {
            recorder?.Dispose();
        }
    }

    private void TakeUserScreenshot()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures)) pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        var path = Path.Combine(pictures, $"driftwood-{runtime.WallClock.GetLocalNow():yyyyMMdd-HHmmss-fff}.png");
        if (host.SaveScreenshot(path)) runtime.Log.Info($"Screenshot saved as {Path.GetFileName(path)} in the pictures folder.");
    }
}
