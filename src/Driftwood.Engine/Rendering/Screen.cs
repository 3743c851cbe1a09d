namespace Driftwood.Engine.Rendering;

/// <summary>The window's size in pixels, kept up to date by the host; headless runs keep 1280×720.</summary>
public sealed class Screen
{
    /// <summary>No frame-rate limit of the game's own.</summary>
    public const int Unlimited = 0;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>Asked by the game; the host applies it.</summary>
    public bool RequestFullScreen { get; set; }

    /// <summary>
    /// Frames per second the game asks for; the host paces its frames to it, never above the display's refresh rate.
    /// </summary>
    public int TargetFrameRate { get; set; } = Unlimited;

    /// <summary>Wait for this many display refreshes per frame; 0 turns vertical sync off.</summary>
    public int VSyncCount { get; set; }
}
