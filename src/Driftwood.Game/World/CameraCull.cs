using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.World;

/// <summary>Gives the camera on its object a draw distance per layer before the first frame.</summary>
public sealed class CameraCull : Component
{
    /// <summary>One distance per layer; 0 keeps the camera's far distance.</summary>
    public float[] CullOverride = new float[Layers.Count];

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } camera) camera.LayerCullDistances = [.. CullOverride];
    }
}
