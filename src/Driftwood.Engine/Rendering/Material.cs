using System.Numerics;

namespace Driftwood.Engine.Rendering;

/// <summary>
/// A shader by name with a main colour, an optional main texture and named float, colour and texture-offset
/// properties. Every change moves <see cref="Version"/>, so the host sees a fading or scrolling material at once.
/// </summary>
public sealed class Material
{
    public const string DefaultShader = "Lit";
    public const string MainTextureName = "_MainTex";

    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, Vector2> offsets = [];
    private readonly Dictionary<string, int> ints = [];
    private readonly Dictionary<string, Vector4> vectors = [];
    private readonly Dictionary<string, Texture> textures = [];
    private Color color = Color.White;
    private Texture2D? mainTexture;
    private bool unlit, doubleSided, background;

    public Material(string shader = DefaultShader) => Shader = shader;

    /// <summary>A copy with its own properties, as a renderer's own material instance.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        (color, mainTexture, unlit, doubleSided, background) = (source.color, source.mainTexture, source.unlit, source.doubleSided, source.background);
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.offsets) offsets[k] = v;
        foreach (var (k, v) in source.ints) ints[k] = v;
        foreach (var (k, v) in source.vectors) vectors[k] = v;
        foreach (var (k, v) in source.textures) textures[k] = v;
    }

    public string Name { get; set; } = "material";
    public string Shader { get; set; }
    public int Version { get; private set; }

    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    /// <summary>Multiplied into the colour through the mesh's uvs, moved by the offset named <see cref="MainTextureName"/>.</summary>
    public Texture2D? MainTexture
    {
        get => mainTexture;
        set => Change(ref mainTexture, value);
    }

    /// <summary>Drawn without sun light or fog (sky, UI-like overlays).</summary>
    public bool Unlit
    {
        get => unlit;
        set => Change(ref unlit, value);
    }

    public bool DoubleSided
    {
        get => doubleSided;
        set => Change(ref doubleSided, value);
    }

    /// <summary>
    /// Drawn behind the whole world, over the sky, around the camera wherever it stands and never culled: a star
    /// dome. The host shrinks it inside the far plane when it is bigger.
    /// </summary>
    public bool Background
    {
        get => background;
        set => Change(ref background, value);
    }

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || offsets.ContainsKey(name) || ints.ContainsKey(name)
        || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(floats, name, value);

    public float GetFloat(string name) => floats.GetValueOrDefault(name, 0f);

    public void SetColor(string name, Color value) => Set(colors, name, value);

    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.White);

    /// <summary>Moves a texture across the surface, in uv units: scrolling water.</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (offsets.TryGetValue(name, out var old) && old == offset) return;
        offsets[name] = offset;
        Version++;
    }

    public Vector2 GetTextureOffset(string name) => offsets.GetValueOrDefault(name, Vector2.Zero);

    public void SetInt(string name, int value) => Set(ints, name, value);

    public int GetInt(string name) => ints.GetValueOrDefault(name, 0);

    public void SetVector(string name, Vector4 value) => Set(vectors, name, value);

    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name, Vector4.Zero);

    /// <summary>A further picture a screen pass reads, such as the previous step of a simulation.</summary>
    public void SetTexture(string name, Texture value) => Set(textures, name, value);

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<string, Texture> Textures => textures;
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Vector2> TextureOffsets => offsets;

    private void Set<T>(Dictionary<string, T> values, string name, T value)
    {
        values[name] = value;
        Version++;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
