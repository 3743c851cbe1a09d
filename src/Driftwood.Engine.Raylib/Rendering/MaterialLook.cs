using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>What a material looks like to the world shader: renderers whose materials agree are drawn together.</summary>
public readonly record struct MaterialLook(Color Color, bool Unlit, bool DoubleSided)
{
    public static MaterialLook Of(Material material) => new(material.Color, material.Unlit, material.DoubleSided);

    /// <summary>See-through looks are blended after everything solid, farthest first.</summary>
    public bool IsTransparent => Color.A < 1f;
}
