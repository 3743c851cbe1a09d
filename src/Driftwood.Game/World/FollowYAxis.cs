using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.World;

/// <summary>Keeps a water or sky plane in step with the camera: a height that follows another object's, and a scale that grows while the view is short.</summary>
public sealed class FollowYAxis : Component
{
    /// <summary>Below this far distance the plane is scaled up towards <see cref="kostilScale"/>.</summary>
    public const float ShortFar = 200f;
    public const float ScaleDistance = 50f;

    public Transform? object1;
    public Transform? object2;
    public float a = -0.8234f;
    public float b = -3.78f;
    public Vector3 kostilScale = new(4000f, 4000f, 4000f);
    [NotCloned] private Camera? _camera;
    [NotCloned] private Vector3 startScale;

    protected override void Start()
    {
        _camera = Camera.Main(Scene);
        startScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        if (object1 != null && object2 != null)
            object2.LocalPosition = object2.LocalPosition with { Y = a * object1.Position.Y + b };
        if (_camera == null) return;
        float far = _camera.FarClipPlane;
        Transform.LocalScale = far < ShortFar
            ? startScale + (kostilScale - startScale) * Math.Clamp(ScaleDistance / far, 0f, 1f)
            : startScale;
    }
}
