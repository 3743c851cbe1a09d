using Driftwood.Engine.Rendering;
using Raylib_cs;

namespace Driftwood.Engine.Raylib;

/// <summary>
/// Paces frames to the rate the game asks for (<see cref="Screen.TargetFrameRate"/>), never above the display's
/// refresh rate, with vertical sync as the game sets it. A benchmark run keeps the window's own pacing.
/// </summary>
public sealed class FramePacing(bool followGame, int windowTarget)
{
    private int applied = -1;
    private int appliedVSync = -1;

    public void Apply(Screen screen)
    {
        if (!followGame) return;
        int target = screen.TargetFrameRate == Screen.Unlimited ? windowTarget : screen.TargetFrameRate;
        int refresh = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
        if (refresh > 0 && target > refresh) target = refresh;
        if (target != applied)
        {
            applied = target;
            Rl.SetTargetFPS(target);
        }
        if (screen.VSyncCount == appliedVSync) return;
        appliedVSync = screen.VSyncCount;
        if (appliedVSync > 0) Rl.SetWindowState(ConfigFlags.VSyncHint);
        else Rl.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
