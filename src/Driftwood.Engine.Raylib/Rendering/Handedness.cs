using System.Numerics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The engine world is left-handed and OpenGL right-handed: everything drawn is mirrored in z, which also turns
/// the engine's clockwise front faces into OpenGL's counter-clockwise ones.
/// </summary>
public static class Handedness
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>An engine local-to-world matrix as raylib wants it: mirrored, and transposed to raylib's layout.</summary>
    public static Matrix4x4 ToGl(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);
}
