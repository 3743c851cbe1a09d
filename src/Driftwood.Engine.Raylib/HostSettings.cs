namespace Driftwood.Engine.Raylib;

/// <summary>How the desktop window opens. A target of 0 frames per second means unlimited.</summary>
public sealed record HostSettings(int Width = 1280, int Height = 720, string Title = "Driftwood", int TargetFps = 0, bool Msaa = false);
