namespace Driftwood.Engine.UI;

/// <summary>
/// The host's signed-distance rounded rectangle for images. Its shape comes from the vertex channels: uv1 the size
/// with the soft edge, uv2 the four corner radii packed in pairs, uv3 the ring fraction and one over the edge width.
/// </summary>
public static class RoundedRectangleMaterial
{
    public const string Shader = "UI/W SDF RoundedRectangle";
    public const string UseGradient = "_UseGradient";
    public const string StartColor = "_StartColor";
    public const string EndColor = "_EndColor";
    public const string GradientDir = "_GradientDir";
    public const string GradientScale = "_GradientScale";
    public const string GradientOffset = "_GradientOffset";
    public const string UseOutline = "_UseOutline";
    public const string OutlineColor = "_OutlineColor";
    public const string OutlineThickness = "_OutlineThickness";

    public static bool Is(Rendering.Material? material) => material?.Shader == Shader;
}
