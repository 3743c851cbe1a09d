namespace Driftwood.Engine.Rendering;

/// <summary>RGBA pixels, row 0 at the top. The host uploads it once and again when <see cref="Version"/> changes.</summary>
public sealed class Texture2D(string name, int width, int height) : Texture(name, width, height)
{
    public Color[] Pixels { get; } = new Color[width * height];
    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];
    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;
    public void MarkChanged() => Version++;
}
