using System.Numerics;
using Driftwood.Engine.Rendering;
using Raylib_cs;
using EngineShader = Driftwood.Engine.Rendering.Shader;
using Material = Driftwood.Engine.Rendering.Material;
using RlShader = Raylib_cs.Shader;
using Texture2D = Raylib_cs.Texture2D;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The GPU side of render textures: a target for each, made when first used and freed once released, and the
/// screen passes the scenes asked for, run in order before the frame is drawn, each material's shader compiled once.
/// </summary>
public sealed unsafe class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = [];
    private readonly Dictionary<string, RlShader?> shaders = [];
    private readonly List<RenderTexture> released = [];

    /// <summary>Passes run in the last frame.</summary>
    public int Passes { get; private set; }

    public void Run(GameRuntime runtime)
    {
        Passes = 0;
        foreach (var scene in runtime.Scenes.Loaded)
        {
            if (!scene.HasSystem<RenderPasses>()) continue;
            foreach (var pass in scene.GetSystem<RenderPasses>().Take()) Run(runtime, pass);
        }
        FreeReleased();
    }

    /// <summary>The texture a render texture's target holds; rows run from the bottom, as GL keeps them.</summary>
    public Texture2D? TextureOf(RenderTexture texture) => texture.IsReleased ? null : Target(texture).Texture;

    public void Dispose()
    {
        foreach (var t in targets.Values) Rl.UnloadRenderTexture(t);
        foreach (var s in shaders.Values)
            if (s is { } shader) Rl.UnloadShader(shader);
        targets.Clear();
        shaders.Clear();
    }

    private void Run(GameRuntime runtime, RenderPass pass)
    {
        if (pass.Target.IsReleased) return;
        var target = Target(pass.Target);
        Rl.BeginTextureMode(target);
        if (pass.Material == null) Rl.ClearBackground(RaylibColors.From(pass.ClearColor));
        else if (Shader(runtime, pass.Material.Shader) is { } shader && pass.Source != null && Source(pass.Source) is { } source)
        {
            Rl.BeginShaderMode(shader);
            // Written as they are, alpha included: a simulation's state must not be blended with its last step.
            Rlgl.SetBlendFactors(1, 0, 0x8006);
            Rlgl.SetBlendMode(BlendMode.Custom);
            Uniforms(shader, pass.Material);
            Rl.DrawTextureRec(source, new Rectangle(0, 0, source.Width, -source.Height), Vector2.Zero, Raylib_cs.Color.White);
            Rl.EndShaderMode();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
        Rl.EndTextureMode();
        Passes++;
    }

    private void Uniforms(RlShader shader, Material m)
    {
        foreach (var (name, v) in m.Floats) Set(shader, name, v, ShaderUniformDataType.Float);
        foreach (var (name, v) in m.Ints) Set(shader, name, v, ShaderUniformDataType.Int);
        foreach (var (name, v) in m.Vectors) Set(shader, name, v, ShaderUniformDataType.Vec4);
        foreach (var (name, c) in m.Colors) Set(shader, name, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        foreach (var (name, t) in m.Textures)
            if (Source(t) is { } texture) Rl.SetShaderValueTexture(shader, Rl.GetShaderLocation(shader, name), texture);
    }

    private static void Set<T>(RlShader shader, string name, T value, ShaderUniformDataType type) where T : unmanaged
    {
        int location = Rl.GetShaderLocation(shader, name);
        if (location >= 0) Rl.SetShaderValue(shader, location, value, type);
    }

    private Texture2D? Source(Engine.Rendering.Texture t) => t switch
    {
        RenderTexture r => TextureOf(r),
        _ => null,
    };

    private RenderTexture2D Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var known)) return known;
        var made = Rl.LoadRenderTexture(texture.Width, texture.Height);
        // Each pixel is a cell of state: no smoothing between them, no wrapping round the edges.
        Rl.SetTextureFilter(made.Texture, TextureFilter.Point);
        Rl.SetTextureWrap(made.Texture, TextureWrap.Clamp);
        Rl.BeginTextureMode(made);
        Rl.ClearBackground(Raylib_cs.Color.Black);
        Rl.EndTextureMode();
        targets.Add(texture, made);
        return made;
    }

    private RlShader? Shader(GameRuntime runtime, string name)
    {
        if (shaders.TryGetValue(name, out var known)) return known;
        var source = runtime.Assets.Load<EngineShader>(EngineShader.AssetName(name));
        RlShader? shader = null;
        if (source != null)
        {
            var loaded = Rl.LoadShaderFromMemory(null, source.FragmentSource);
            if (loaded.Locs != null && loaded.Id != Rlgl.GetShaderIdDefault()) shader = loaded;
        }
        shaders[name] = shader;
        return shader;
    }

    private void FreeReleased()
    {
        foreach (var t in targets.Keys)
            if (t.IsReleased) released.Add(t);
        foreach (var t in released)
        {
            Rl.UnloadRenderTexture(targets[t]);
            targets.Remove(t);
        }
        released.Clear();
    }
}
