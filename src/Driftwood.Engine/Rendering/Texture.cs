namespace Driftwood.Engine.Rendering;

/// <summary>A picture a material or a raw image can show: pixels kept here, or a render target the host keeps.</summary>
public abstract class Texture(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
}
