namespace Driftwood.Engine.Rendering;

/// <summary>A shader by name with a main colour and named float and colour properties.</summary>
public sealed class Material
{
    public const string DefaultShader = "Lit";

    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Color> colors = [];

    public Material(string shader = DefaultShader) => Shader = shader;

    /// <summary>A copy with its own properties, as a renderer's own material instance.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Color = source.Color;
        Unlit = source.Unlit;
        DoubleSided = source.DoubleSided;
        MainTexture = source.MainTexture;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
    }

    public string Name { get; set; } = "material";
    public string Shader { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn without sun light or fog (sky, UI-like overlays).</summary>
    public bool Unlit { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>The picture a UI material shows where its image has none of its own.</summary>
    public Texture2D? MainTexture { get; set; }

    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name);
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetColor(string name, Color value) => colors[name] = value;
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.White;
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
}
