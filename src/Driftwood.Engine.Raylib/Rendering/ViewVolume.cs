using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>What a camera sees this frame: its frustum, culling mask and per-layer draw distances.</summary>
public sealed class ViewVolume(Camera camera, float aspect)
{
    private readonly Frustum frustum = new(camera.Transform.Position, camera.Transform.Rotation,
        camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);

    public Vector3 Eye { get; } = camera.Transform.Position;

    public bool Sees(Bounds box, int layer) =>
        camera.CullingMask.Contains(layer)
        && DistanceTo(box) <= camera.CullDistance(layer)
        && frustum.Intersects(box);

    private float DistanceTo(Bounds box) => Vector3.Distance(Eye, Vector3.Clamp(Eye, box.Min, box.Max));
}
