using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// What a renderer looks like to the world shader: its material's colour, texture and switches, and whether its
/// placement mirrors it, which turns its faces' winding round. Renderers that agree are drawn together.
/// </summary>
public readonly record struct MaterialLook(Color Color, bool Unlit, bool DoubleSided, bool Mirrored = false)
{
    public Texture2D? Texture { get; init; }
    public Vector2 TextureOffset { get; init; }
    public bool Background { get; init; }

    /// <summary>Left at its default but while the thing cross-fades with another version of itself.</summary>
    public DitherFade Fade { get; init; }

    public static MaterialLook Of(Material material, bool mirrored = false) =>
        new(material.Color, material.Unlit, material.DoubleSided, mirrored)
        {
            Texture = material.MainTexture,
            TextureOffset = material.GetTextureOffset(Material.MainTextureName),
            Background = material.Background,
        };

    /// <summary>See-through looks are blended after everything solid, farthest first.</summary>
    public bool IsTransparent => Color.A < 1f;
}
