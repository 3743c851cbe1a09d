using System.Numerics;
using System.Runtime.InteropServices;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>
/// One corner of a UI triangle as the UI shader reads it. Everything a rounded rectangle needs rides along, so
/// plain quads, text and rounded rectangles of every look share one draw until the texture set or the clip changes.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct UiBatchVertex
{
    public const int Floats = 34;
    public const int Size = Floats * sizeof(float);

    /// <summary>Screen pixels, y down.</summary>
    public Vector2 Position;
    public Vector2 Uv;

    /// <summary>Where in its rectangle the corner lies, 0 to 1 from the top left: what the rounded shape is measured in.</summary>
    public Vector2 Local;
    public Vector4 Color;

    /// <summary>The rounded rectangle's size with its soft edge, and its corner radii packed in two pairs.</summary>
    public Vector4 Shape;

    /// <summary>Ring share, one over the edge width (0 for a plain quad), texture slot, and flags: 1 gradient, 2 outline.</summary>
    public Vector4 Edge;
    public Vector4 GradientStart;
    public Vector4 GradientEnd;

    /// <summary>Gradient direction in degrees, scale, offset, and the outline's thickness.</summary>
    public Vector4 Gradient;
    public Vector4 OutlineColor;
}
