using System.Numerics;
using System.Runtime.InteropServices;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// One instance as the world shader reads it: the model matrix mirrored into GL space, and the matrix that turns its
/// normals, worked out here once instead of for every vertex. Both keep System.Numerics' layout, which GLSL reads
/// column by column as the same transform.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly struct InstanceTransform
{
    public const int Size = 25 * sizeof(float);
    public const int NormalOffset = 16 * sizeof(float);

    /// <summary>For meshes already in world space, such as merged cells.</summary>
    public static readonly InstanceTransform World = new(Matrix4x4.Identity);

    public readonly Matrix4x4 Model;
    public readonly Vector3 Normal0, Normal1, Normal2;

    public InstanceTransform(Matrix4x4 localToWorld)
    {
        Model = localToWorld * Handedness.MirrorZ;
        // Normals turn by the inverse transpose; a flattened object has none, and any turn will do for it.
        if (!Matrix4x4.Invert(Model with { M41 = 0f, M42 = 0f, M43 = 0f }, out var inverse)) inverse = Handedness.MirrorZ;
        Normal0 = new Vector3(inverse.M11, inverse.M21, inverse.M31);
        Normal1 = new Vector3(inverse.M12, inverse.M22, inverse.M32);
        Normal2 = new Vector3(inverse.M13, inverse.M23, inverse.M33);
    }

    /// <summary>A normal turned as the shader turns it, in GL space.</summary>
    public Vector3 TurnNormal(Vector3 n) => n.X * Normal0 + n.Y * Normal1 + n.Z * Normal2;
}
