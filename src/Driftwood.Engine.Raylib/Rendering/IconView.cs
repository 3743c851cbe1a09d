using System.Numerics;
using Driftwood.Engine.Mathematics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>An orthographic three-quarter view from front left and above, framed on a box, in engine space.</summary>
public readonly record struct IconView(Vector3 Eye, Vector3 Target, float Height, float Near, float Far)
{
    /// <summary>From the box towards the eye: left of, in front of (−z) and above the object.</summary>
    public static readonly Vector3 Direction = Vector3.Normalize(new Vector3(-0.75f, 0.7f, -1f));

    /// <summary>Room left around the framed box, as a fraction of the view.</summary>
    public const float Margin = 0.08f;

    public static IconView Framing(Bounds box)
    {
        float radius = Math.Max(box.Extents.Length(), 1e-3f);
        var eye = box.Center + Direction * radius * 3f;
        var view = Matrix4x4.CreateLookAtLeftHanded(eye, box.Center, Vector3.UnitY);
        float reach = 0f;
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = Vector3.Transform(corner, view);
            reach = Math.Max(reach, Math.Max(Math.Abs(p.X), Math.Abs(p.Y)));
        }
        return new IconView(eye, box.Center, 2f * reach / (1f - 2f * Margin), radius, radius * 5f);
    }
}
