using System.Numerics;
using Driftwood.Engine.Raylib.UI;
using Raylib_cs;
using EngineColor = Driftwood.Engine.Rendering.Color;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The lit and fogged world shader, drawing runs of instances from the frame's instance stream.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly RlShader shader;
    private readonly int mvp, colDiffuse, sunDirection, sunColor, moonDirection, moonColor, pointPosition, pointColor, pointCount;
    private readonly int ambientColor, skyColor, unlit, viewPosition, fogColor, fogParams, textured, texOffset;
    private readonly TextureCache textures = new();
    private readonly Vector3[] pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector4[] pointColors = new Vector4[LitShaderSource.MaxPointLights];
    private Vector4 frameFog;
    private MaterialLook? current;
    private uint instances;

    public LitShader()
    {
        shader = Rl.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (shader.Locs == null) throw new InvalidOperationException("The world shader did not compile; see the log above.");
        mvp = Location("mvp");
        colDiffuse = Location("colDiffuse");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        moonDirection = Location("moonDirection");
        moonColor = Location("moonColor");
        pointPosition = Location("pointPosition");
        pointColor = Location("pointColor");
        pointCount = Location("pointCount");
        ambientColor = Location("ambientColor");
        skyColor = Location("skyColor");
        unlit = Location("unlit");
        viewPosition = Location("viewPosition");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        textured = Location("textured");
        texOffset = Location("texOffset");
    }

    /// <summary>Sets the frame's light, fog and camera; call inside the 3D mode the draws use.</summary>
    public void ApplyFrame(SceneLighting l, Vector3 eye)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvp, Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        Set(sunDirection, Handedness.ToGl(l.SunDirection));
        Set(sunColor, Rgb(l.SunColor));
        Set(moonDirection, Handedness.ToGl(l.MoonDirection));
        Set(moonColor, Rgb(l.MoonColor));
        SetPointLights(l.PointLights);
        Set(ambientColor, Rgb(l.Ambient));
        Set(skyColor, Rgb(l.SkyTop));
        Set(viewPosition, Handedness.ToGl(eye));
        Set(fogColor, Rgb(l.FogColor));
        frameFog = new Vector4(l.FogStart, l.FogEnd, l.FogDensity, l.Fog ? 1f : 0f);
        Rlgl.DisableShader();
    }

    /// <summary>Starts a run of draws from the frame's instance buffer; the shader stays bound until <see cref="End"/>.</summary>
    public void Begin(uint instances)
    {
        Rlgl.EnableShader(shader.Id);
        this.instances = instances;
        current = null;
    }

    /// <summary>Draws <paramref name="count"/> instances of a mesh from <paramref name="first"/> on; the look is set only when it changes.</summary>
    public void Draw(RlMesh mesh, MaterialLook look, int first, int count)
    {
        if (look != current) Apply(look);
        Rlgl.EnableVertexArray(mesh.VaoId);
        // Bound again each time: uploading a mesh on the way binds buffers of its own.
        Rlgl.EnableVertexBuffer(instances);
        int offset = first * InstanceTransform.Size;
        for (int i = 0; i < 4; i++) Attribute(LitShaderSource.ModelLocation + i, 4, offset + i * 4 * sizeof(float));
        for (int i = 0; i < 3; i++) Attribute(LitShaderSource.NormalLocation + i, 3, offset + InstanceTransform.NormalOffset + i * 3 * sizeof(float));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        if (current is { Texture: not null }) Rlgl.DisableTexture();
        if (current is { DoubleSided: true }) Rlgl.EnableBackfaceCulling();
        if (current is { Mirrored: true }) Rlgl.SetCullFace(GlCull.EngineBackFaces);
        Rlgl.DisableShader();
    }

    private void SetPointLights(IReadOnlyList<Engine.Rendering.Light> lights)
    {
        int n = Math.Min(lights.Count, LitShaderSource.MaxPointLights);
        for (int i = 0; i < n; i++)
        {
            var l = lights[i];
            var c = l.Color * l.Intensity;
            pointPositions[i] = Handedness.ToGl(l.Transform.Position);
            pointColors[i] = new Vector4(c.R, c.G, c.B, 1f / (l.Range * l.Range));
        }
        Rlgl.SetUniform(pointCount, &n, (int)ShaderUniformDataType.Int, 1);
        if (n == 0) return;
        fixed (Vector3* p = pointPositions) Rlgl.SetUniform(pointPosition, p, (int)ShaderUniformDataType.Vec3, n);
        fixed (Vector4* c = pointColors) Rlgl.SetUniform(pointColor, c, (int)ShaderUniformDataType.Vec4, n);
    }

    private void Apply(MaterialLook look)
    {
        var c = look.Color;
        Set(colDiffuse, new Vector4(c.R, c.G, c.B, c.A));
        float isUnlit = look.Unlit ? 1f : 0f;
        Rlgl.SetUniform(unlit, &isUnlit, (int)ShaderUniformDataType.Float, 1);
        Set(fogParams, frameFog with { W = look.Unlit || look.Background ? 0f : frameFog.W });
        float isTextured = look.Texture == null ? 0f : 1f;
        Rlgl.SetUniform(textured, &isTextured, (int)ShaderUniformDataType.Float, 1);
        if (look.Texture != null)
        {
            var offset = look.TextureOffset;
            Rlgl.SetUniform(texOffset, &offset, (int)ShaderUniformDataType.Vec2, 1);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(textures.Get(look.Texture).Id);
        }
        if (look.DoubleSided != (current?.DoubleSided ?? false))
        {
            if (look.DoubleSided) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
        }
        if (look.Mirrored != (current?.Mirrored ?? false)) Rlgl.SetCullFace(look.Mirrored ? GlCull.EngineFrontFaces : GlCull.EngineBackFaces);
        current = look;
    }

    /// <summary>Ends a frame: textures no look asked for in it are released.</summary>
    public void ReleaseUnusedTextures() => textures.ReleaseUnused();

    public void Dispose()
    {
        textures.Dispose();
        Rl.UnloadShader(shader);
    }

    private static void Attribute(int location, int size, int offset)
    {
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttribute((uint)location, size, GlFloat, false, InstanceTransform.Size, offset);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    private int Location(string name) => Rl.GetShaderLocation(shader, name);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private static void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
}
