using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Sky;

/// <summary>Turns its cloud about the vertical so its face points at the camera.</summary>
public sealed class CloudBillboard : Component
{
    private Camera? cam;

    protected override void LateUpdate()
    {
        if (!cam.IsPresent() || !cam.IsActiveAndEnabled) cam = Camera.Main(Scene);
        if (cam == null) return;
        var eye = cam.Transform.Position;
        Transform.LookAt(eye with { Y = Transform.Position.Y });
        Transform.Rotate(new(0f, 180f, 0f));
    }
}
