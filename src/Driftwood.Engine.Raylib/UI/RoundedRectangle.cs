using System.Numerics;
using Driftwood.Engine.UI;
using EngineMaterial = Driftwood.Engine.Rendering.Material;
using EngineRect = Driftwood.Engine.UI.Rect;
using M = Driftwood.Engine.UI.RoundedRectangleMaterial;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>An image whose material is the rounded rectangle: where its quad lands, and its shape as the UI shader reads it.</summary>
public static class RoundedRectangle
{
    /// <summary>Keeps a zero edge width a hard edge instead of infinities in the shader.</summary>
    private const float MaxPixelSize = 1e4f;

    /// <summary>The shape from the mesh's extra channels (uv1 size, uv2 radii, uv3 ring and edge) and the material's gradient and outline.</summary>
    public static UiShape Shape(UiMesh mesh, EngineMaterial material)
    {
        var first = mesh.Vertices[0];
        int flags = (material.GetFloat(M.UseGradient) > 0.5f ? 1 : 0) | (material.GetFloat(M.UseOutline) > 0.5f ? 2 : 0);
        return new UiShape(
            new Vector4(first.Uv1.X, first.Uv1.Y, first.Uv2.X, first.Uv2.Y),
            new Vector4(first.Uv3.X, Math.Min(first.Uv3.Y, MaxPixelSize), 0f, flags),
            Vec(material.GetColor(M.StartColor)), Vec(material.GetColor(M.EndColor)),
            new Vector4(material.GetFloat(M.GradientDir), material.GetFloat(M.GradientScale), material.GetFloat(M.GradientOffset), material.GetFloat(M.OutlineThickness)),
            Vec(material.GetColor(M.OutlineColor)));
    }

    /// <summary>Where the mesh's bounds fall on screen, given where the element's own rectangle does.</summary>
    public static EngineRect OnScreen(EngineRect screenRect, UiMesh mesh)
    {
        var b = mesh.Bounds();
        float kx = mesh.Size.X == 0f ? 0f : screenRect.Width / mesh.Size.X;
        float ky = mesh.Size.Y == 0f ? 0f : screenRect.Height / mesh.Size.Y;
        // The mesh counts y upwards from the bottom edge; the screen counts downwards from the top.
        return new EngineRect(screenRect.X + b.X * kx, screenRect.Y + screenRect.Height - (b.Y + b.Height) * ky, b.Width * kx, b.Height * ky);
    }

    private static Vector4 Vec(Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);
}
