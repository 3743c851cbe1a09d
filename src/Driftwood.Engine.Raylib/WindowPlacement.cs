using System.Numerics;
using Driftwood.Engine.Storage;

namespace Driftwood.Engine.Raylib;

/// <summary>
/// Remembers the window's size, place (relative to its monitor), monitor and maximised state in the preferences,
/// and puts the window back there at the next start. Nothing is stored until the player moves, sizes or maximises it.
/// </summary>
internal sealed class WindowPlacement(PreferenceStore prefs)
{
    public const string Width = "window_width", Height = "window_height", X = "window_x", Y = "window_y";
    public const string Monitor = "window_monitor", Maximized = "window_maximized";

    private readonly record struct Placement(int Width, int Height, int X, int Y, int Monitor, bool Maximized);

    private Placement stored;

    public void Restore()
    {
        if (prefs.HasKey(Width) && prefs.HasKey(Height))
        {
            int monitor = Math.Clamp(prefs.GetInt(Monitor), 0, Math.Max(0, Rl.GetMonitorCount() - 1));
            var origin = Rl.GetMonitorPosition(monitor);
            int mw = Math.Max(1, Rl.GetMonitorWidth(monitor)), mh = Math.Max(1, Rl.GetMonitorHeight(monitor));
            int w = Math.Clamp(prefs.GetInt(Width), 320, Math.Max(320, mw)), h = Math.Clamp(prefs.GetInt(Height), 240, Math.Max(240, mh));
            Rl.SetWindowSize(w, h);
            // Kept on its monitor, so a monitor since unplugged or made smaller never hides the window.
            if (prefs.HasKey(X) && prefs.HasKey(Y))
                Rl.SetWindowPosition((int)origin.X + Math.Clamp(prefs.GetInt(X), 0, Math.Max(0, mw - w)), (int)origin.Y + Math.Clamp(prefs.GetInt(Y), 0, Math.Max(0, mh - h)));
            if (prefs.GetInt(Maximized) > 0) Rl.MaximizeWindow();
        }
        stored = Current() ?? default;
    }

    /// <summary>Notes a move, a resize or a change of the maximised state; full screen is the game's setting, not a place.</summary>
    public void Follow()
    {
        if (Rl.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode) || Rl.IsWindowMinimized()) return;
        if (Current() is not { } now || now == stored) return;
        // A maximised window keeps the size it returns to.
        if (now.Maximized) now = stored with { Maximized = true };
        if (now == stored) return;
        stored = now;
        prefs.SetInt(Width, now.Width);
        prefs.SetInt(Height, now.Height);
        prefs.SetInt(X, now.X);
        prefs.SetInt(Y, now.Y);
        prefs.SetInt(Monitor, now.Monitor);
        prefs.SetInt(Maximized, now.Maximized ? 1 : 0);
    }

    private static Placement? Current()
    {
        if (!Rl.IsWindowReady()) return null;
        int monitor = Rl.GetCurrentMonitor();
        Vector2 origin = Rl.GetMonitorPosition(monitor), at = Rl.GetWindowPosition();
        return new Placement(Rl.GetScreenWidth(), Rl.GetScreenHeight(), (int)(at.X - origin.X), (int)(at.Y - origin.Y), monitor, Rl.IsWindowMaximized());
    }
}
