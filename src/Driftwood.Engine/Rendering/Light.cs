using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>A directional light shines along its transform's forward; a point light lights within its range.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    protected internal override void OnEnable() => Scene.GetSystem<RenderRegistry>().Add(this);
    internal override void OnMovedToScene() => Scene.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => Scene.GetSystem<RenderRegistry>().Remove(this);
}
