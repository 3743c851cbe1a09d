using System.Numerics;
using Driftwood.Engine.Rendering;
using Raylib_cs;
using EngineColor = Driftwood.Engine.Rendering.Color;
using EngineMaterial = Driftwood.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The lit and fogged world shader in its two forms, one matrix per draw and one per instance.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly Variant single;
    private readonly Variant instanced;

    public LitShader()
    {
        single = new Variant(instancedTransforms: false);
        instanced = new Variant(instancedTransforms: true);
    }

    public RlMaterial Single => single.Material;
    public RlMaterial Instanced => instanced.Material;

    public void ApplyFrame(SceneLighting lighting, Vector3 eye)
    {
        single.ApplyFrame(lighting, eye);
        instanced.ApplyFrame(lighting, eye);
    }

    /// <summary>Sets the material's colour and light switches on the raylib material a draw is about to use.</summary>
    public void ApplyMaterial(ref RlMaterial target, EngineMaterial material)
    {
        var variant = target.Shader.Id == instanced.Material.Shader.Id ? instanced : single;
        variant.ApplyMaterial(material);
        target.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(material.Color);
    }

    public void Dispose()
    {
        single.Dispose();
        instanced.Dispose();
    }

    private sealed class Variant : IDisposable
    {
        private readonly RlShader shader;
        private readonly int sunDirection, sunColor, ambientColor, skyColor, unlit, viewPosition, fogColor, fogParams;
        private Vector4 frameFog;
        private float lastUnlit = -1f, lastFogStrength = -1f;

        public Variant(bool instancedTransforms)
        {
            shader = Rl.LoadShaderFromMemory(LitShaderSource.Vertex(instancedTransforms), LitShaderSource.Fragment);
            if (shader.Locs == null) throw new InvalidOperationException("The world shader did not compile; see the log above.");
            if (instancedTransforms)
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
            sunDirection = Rl.GetShaderLocation(shader, "sunDirection");
            sunColor = Rl.GetShaderLocation(shader, "sunColor");
            ambientColor = Rl.GetShaderLocation(shader, "ambientColor");
            skyColor = Rl.GetShaderLocation(shader, "skyColor");
            unlit = Rl.GetShaderLocation(shader, "unlit");
            viewPosition = Rl.GetShaderLocation(shader, "viewPosition");
            fogColor = Rl.GetShaderLocation(shader, "fogColor");
            fogParams = Rl.GetShaderLocation(shader, "fogParams");
            Material = Rl.LoadMaterialDefault();
            Material.Shader = shader;
        }

        public RlMaterial Material;

        public void ApplyFrame(SceneLighting l, Vector3 eye)
        {
            Set(sunDirection, Handedness.ToGl(l.SunDirection));
            Set(sunColor, Rgb(l.SunColor));
            Set(ambientColor, Rgb(l.Ambient));
            Set(skyColor, Rgb(l.SkyTop));
            Set(viewPosition, Handedness.ToGl(eye));
            Set(fogColor, Rgb(l.FogColor));
            frameFog = new Vector4(l.FogStart, l.FogEnd, l.FogDensity, l.Fog ? 1f : 0f);
            lastUnlit = lastFogStrength = -1f;
        }

        public void ApplyMaterial(EngineMaterial material)
        {
            float unlitValue = material.Unlit ? 1f : 0f;
            if (unlitValue != lastUnlit)
            {
                Rl.SetShaderValue(shader, unlit, unlitValue, ShaderUniformDataType.Float);
                lastUnlit = unlitValue;
            }
            float strength = material.Unlit ? 0f : frameFog.W;
            if (strength != lastFogStrength)
            {
                Rl.SetShaderValue(shader, fogParams, frameFog with { W = strength }, ShaderUniformDataType.Vec4);
                lastFogStrength = strength;
            }
        }

        public void Dispose()
        {
            // The default material's own map texture is shared; only the shader is ours to free.
            Rl.UnloadShader(shader);
            Rl.MemFree(Material.Maps);
        }

        private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

        private void Set(int location, Vector3 value) => Rl.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }
}
