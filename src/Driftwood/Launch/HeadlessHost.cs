/*
 * Lets the run loop work without a display; as CloseRequested stays false, only the frame limit or
 * a quit request ends its loop normally.
 */
using System.Diagnostics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Logging;

namespace Driftwood.Launch;

/// <summary>No window and no GPU: no device input, nothing drawn, wall-clock frame times.</summary>
public sealed class HeadlessHost(Log log) : IFrameHost
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;

    public bool CloseRequested => false;
    public int LastDrawCalls => 0;

    public List<InputEvent> PollInput() => [];

    public double FrameSeconds()
    {
        // Each call returns the seconds since the previous one and resets the mark; the first
        // counts from construction.
        double now = watch.Elapsed.TotalSeconds;
        double dt = now - last;
        last = now;
        return dt;
    }

    public void Render() { }

    public bool SaveScreenshot(string path)
    {
        log.Warning("No screenshot in a headless run.");
        return false;
    }

    public void Dispose() { }
}
