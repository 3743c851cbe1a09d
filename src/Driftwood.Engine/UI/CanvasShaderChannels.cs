namespace Driftwood.Engine.UI;

/// <summary>The extra vertex channels a canvas hands to its elements' shaders; without them they read zero.</summary>
[Flags]
public enum CanvasShaderChannels
{
    None = 0,
    TexCoord1 = 1,
    TexCoord2 = 2,
    TexCoord3 = 4,
}
