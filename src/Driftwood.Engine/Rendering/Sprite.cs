namespace Driftwood.Engine.Rendering;

/// <summary>A picture for the UI: a texture, or a plain colour block when it has none.</summary>
public sealed class Sprite(string name, Texture2D? texture = null)
{
    public string Name { get; } = name;
    public Texture2D? Texture { get; set; } = texture;
}
