namespace Driftwood.Engine.Rendering;

/// <summary>
/// A screen pass written in GLSL 330 as content: a fragment shader that reads the source picture as texture0 at
/// fragTexCoord and writes finalColor; a material's properties reach it as uniforms of the same names. Content
/// registers it in the asset store under <see cref="AssetName"/>(name), where the host finds a material's shader.
/// </summary>
public sealed class Shader(string name, string fragmentSource)
{
    public string Name { get; } = name;
    public string FragmentSource { get; } = fragmentSource;

    public static string AssetName(string name) => "shaders/" + name;
}
