namespace Driftwood.Engine.Raylib;

/// <summary>
/// How the desktop window opens. A target of 0 frames per second means unlimited; with <paramref name="FollowGameFrameRate"/>
/// the game's own target takes over once it asks for one.
/// </summary>
public sealed record HostSettings(int Width = 1280, int Height = 720, string Title = "Driftwood", int TargetFps = 0, bool Msaa = false,
    bool FollowGameFrameRate = true);
