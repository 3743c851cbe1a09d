namespace Driftwood.Engine.Raylib;

/// <summary>What one <see cref="RaylibHost.Render"/> cost: draw calls issued, triangles sent, and wall milliseconds including the present.</summary>
public readonly record struct FrameStats(int DrawCalls, int Triangles, double RenderMilliseconds);
