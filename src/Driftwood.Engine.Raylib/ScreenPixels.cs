namespace Driftwood.Engine.Raylib;

/// <summary>A frame as read back from the window: four bytes a pixel, rows from the top.</summary>
public sealed record ScreenPixels(int Width, int Height, byte[] Rgba);
