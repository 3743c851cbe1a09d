namespace Driftwood.Engine.Rendering;

/// <summary>The window's size in pixels, kept up to date by the host; headless runs keep 1280×720.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>Asked by the game; the host applies it.</summary>
    public bool RequestFullScreen { get; set; }
}
