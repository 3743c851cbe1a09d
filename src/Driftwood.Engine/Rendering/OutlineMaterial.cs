namespace Driftwood.Engine.Rendering;

/// <summary>The outlined look for a selected object: drawn as usual, with a silhouette of <see cref="ColorProperty"/> around it.</summary>
public static class OutlineMaterial
{
    public const string Shader = "Outlined/Silhouetted Diffuse";
    public const string WidthProperty = "_Outline";
    public const string ColorProperty = "_OutlineColor";
    public const float DefaultWidth = 0.005f;

    public static bool Is(Material material) => material.Shader == Shader;

    /// <summary>A copy of <paramref name="look"/> that draws outlined.</summary>
    public static Material Create(Material look, Color outline, float width = DefaultWidth)
    {
        var m = new Material(look) { Shader = Shader, Name = look.Name + " (outlined)" };
        m.SetFloat(WidthProperty, width);
        m.SetColor(ColorProperty, outline);
        return m;
    }

    /// <summary>The outline width, the default when the material does not set one.</summary>
    public static float Width(Material material) => material.Floats.TryGetValue(WidthProperty, out var w) ? w : DefaultWidth;

    /// <summary>The outline colour, black when the material does not set one.</summary>
    public static Color OutlineColor(Material material) => material.Colors.TryGetValue(ColorProperty, out var c) ? c : Color.Black;
}
