using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>A picture on a quad at its object's position that always faces the camera, such as a cloud.</summary>
public sealed class BillboardRenderer : Component
{
    /// <summary>Width and height in metres, times the object's scale.</summary>
    public Vector2 Size = Vector2.One;

    public Color Color = Color.White;

    /// <summary>The picture; none draws a soft round blob.</summary>
    public Texture2D? Texture;

    /// <summary>Turns only about the vertical axis, staying upright however the camera looks.</summary>
    public bool Upright;

    /// <summary>Takes the scene's light, as a cloud at night goes dark.</summary>
    public bool Lit = true;

    public ParticleBlend Blend = ParticleBlend.Alpha;

    protected internal override void OnEnable() => Scene.GetSystem<RenderRegistry>().AddEffect(this);
    internal override void OnMovedToScene() => Scene.GetSystem<RenderRegistry>().AddEffect(this);

    protected internal override void OnDisable() => Scene.GetSystem<RenderRegistry>().RemoveEffect(this);
}
