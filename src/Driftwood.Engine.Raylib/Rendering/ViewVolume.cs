using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>What a camera sees this frame: its frustum, culling mask and per-layer draw distances.</summary>
public sealed class ViewVolume(Camera camera, float aspect)
{
    private readonly Frustum frustum = new(camera.Transform.Position, camera.Transform.Rotation,
        camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);

    public Vector3 Eye { get; } = camera.Transform.Position;

    public bool Sees(Bounds box, int layer) => Sees(box, layer, DistanceTo(box));

    /// <summary>As <see cref="Sees(Bounds, int)"/>, with the distance to the box already known.</summary>
    public bool Sees(Bounds box, int layer, float distance) =>
        camera.CullingMask.Contains(layer) && distance <= camera.CullDistance(layer) && frustum.Intersects(box);

    /// <summary>Whether a box holding renderers of <paramref name="layers"/> may show any of them.</summary>
    public bool SeesAny(Bounds box, LayerMask layers, float distance) =>
        (layers.Value & camera.CullingMask.Value) != 0 && distance <= Reach(layers) && frustum.Intersects(box);

    /// <summary>The farthest any of the layers is drawn.</summary>
    public float Reach(LayerMask layers)
    {
        float reach = 0f;
        for (int bits = layers.Value & camera.CullingMask.Value, layer = 0; bits != 0; bits >>>= 1, layer++)
            if ((bits & 1) != 0) reach = Math.Max(reach, camera.CullDistance(layer));
        return reach;
    }

    public float DistanceTo(Bounds box) => Vector3.Distance(Eye, Vector3.Clamp(Eye, box.Min, box.Max));
}
