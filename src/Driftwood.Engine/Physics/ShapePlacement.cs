using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Engine.Physics;

/// <summary>Where a collider sits inside the body that carries it: its scale and its pose relative to the body.</summary>
internal readonly record struct ShapePlacement(Vector3 Scale, Vector3 Offset, Quaternion Rotation)
{
    public Vector3 AbsScale => Vector3.Abs(Scale);

    /// <summary>A collider-local point in body space.</summary>
    public Vector3 ToBody(Vector3 local) => Offset + Vector3.Transform(local * Scale, Rotation);

    /// <summary>The shape centred on <paramref name="localCenter"/>, wrapped only when it does not already sit at the body origin.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 localCenter)
    {
        var translation = ToBody(localCenter);
        bool rotated = !Rotation.IsIdentity;
        if (!rotated && translation == Vector3.Zero) return shape;
        var matrix = JMatrix.CreateFromQuaternion(Rotation.ToJitter());
        var jt = translation.ToJitter();
        return new TransformedShape(shape, jt, matrix);
    }
}
