namespace Driftwood.Engine.Rendering;

/// <summary>
/// A picture drawn on the graphics processor, 8 bits a channel, linear colour, starting black. Headless runs keep
/// only its size; the host makes its target when first drawn into and frees it once released.
/// </summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, width, height)
{
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
