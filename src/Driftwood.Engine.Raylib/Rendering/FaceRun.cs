using System.Numerics;
using Driftwood.Engine.Mathematics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The triangles of one piece in a merged mesh that face one way, <paramref name="Count"/> indices from
/// <paramref name="First"/> on, with the box around the piece; a zero normal holds those facing every other way.
/// </summary>
public readonly record struct FaceRun(Bounds Bounds, Vector3 Normal, int First, int Count)
{
    /// <summary>How far a triangle's normal may stray from its run's, as a distance between unit vectors.</summary>
    public const float Spread = 0.015f;

    /// <summary>
    /// Whether every triangle of the run shows its back to an eye there, wherever in the box it lies, so that sending
    /// it would only have it culled; sideways on, or with the eye level with the box, it is kept.
    /// </summary>
    public bool FacesAwayFrom(Vector3 eye)
    {
        if (Normal == Vector3.Zero) return false;
        var toBox = Bounds.Center - eye;
        float nearest = Vector3.Dot(Normal, toBox) - Vector3.Dot(Vector3.Abs(Normal), Bounds.Extents);
        return nearest > Spread * (toBox.Length() + Bounds.Extents.Length());
    }
}
