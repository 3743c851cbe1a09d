using System.Numerics;

namespace Driftwood.Game.Save;

/// <summary>A saved vector; a separate object per vector in the record.</summary>
public sealed class Vec3
{
    public float x;
    public float y;
    public float z;

    public Vec3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static implicit operator Vector3(Vec3 v) => new(v.x, v.y, v.z);

    public static implicit operator Vec3(Vector3 v) => new(v.X, v.Y, v.Z);
}
