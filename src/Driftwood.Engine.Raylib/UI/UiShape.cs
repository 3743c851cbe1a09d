using System.Numerics;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>The rounded-rectangle part of a UI quad's corners; <see cref="Plain"/> draws the texture as it is.</summary>
public readonly record struct UiShape(Vector4 Shape, Vector4 Edge, Vector4 GradientStart, Vector4 GradientEnd, Vector4 Gradient, Vector4 OutlineColor)
{
    public static readonly UiShape Plain = default;
}
