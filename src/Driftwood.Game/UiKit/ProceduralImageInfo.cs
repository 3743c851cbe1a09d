/*
 * Carries one image's measurements from CalculateInfo, clamped on the way, to
 * EncodeAllInfoIntoVertices, which applies them to every vertex.
 */
using System.Numerics;

namespace Driftwood.Game.UiKit;

/// <summary>What one rebuild of a <see cref="WUIImage"/> measured, on its way into the vertices.</summary>
public readonly struct ProceduralImageInfo
{
    public readonly float width;
    public readonly float height;
    public readonly float fallOffDistance;
    public readonly float pixelSize;
    /// <summary>
    /// Share of half the shorter side: 10 units on a 100 by 40 rectangle give 10 / 40 * 2 = 0.5;
    /// zero is encoded as 1.
    /// </summary>
    public readonly float borderWidth;
    public readonly Vector4 radius;

    public ProceduralImageInfo(float width, float height, float fallOffDistance, float pixelSize, float borderWidth, Vector4 radius)
    {
        this.width = Math.Abs(width);
        this.height = Math.Abs(height);
        this.fallOffDistance = Math.Max(0f, fallOffDistance);
        this.pixelSize = Math.Max(0f, pixelSize);
        this.borderWidth = Math.Max(0f, borderWidth);
        // Stored unclamped, since FixRadius has already raised negative radii to zero.
        this.radius = radius;
    }
}
