using Driftwood.Engine;
using Driftwood.Engine.Input;
using Driftwood.Engine.Raylib;

namespace Driftwood.Launch;

/// <summary>The desktop window as the run loop sees it; a benchmark run draws as fast as it can, whatever the game asks.</summary>
public sealed class WindowHost(GameRuntime runtime, bool followGameFrameRate) : IFrameHost
{
    private readonly RaylibHost host = new(runtime, Settings(followGameFrameRate));

    /// <summary>Opens the window ahead of the runtime it will host.</summary>
    public static void OpenWindow(bool followGameFrameRate) => RaylibHost.OpenWindow(Settings(followGameFrameRate));

    public bool CloseRequested => host.CloseRequested;
    public int LastDrawCalls => host.LastFrame.DrawCalls;
    public List<InputEvent> PollInput() => host.PollInput();
    public double FrameSeconds() => host.FrameSeconds();
    public void Render() => host.Render();

    public bool SaveScreenshot(string path)
    {
        host.SaveScreenshot(path);
        return true;
    }

    public void Dispose() => host.Dispose();

    private static HostSettings Settings(bool followGameFrameRate) => new(FollowGameFrameRate: followGameFrameRate);
}
