using System.Numerics;
using Driftwood.Engine.Raylib.UI;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The lit and fogged world shader, drawing runs of instances from the frame's instance stream.</summary>
public sealed class LitShader : IDisposable
{
    private const int GlFloat = 0x1406;

    // Draws out of every point light's reach, which by day is all of them, take the builds that leave the lights
    // out. Each build is made when first asked for and given the frame's light when first bound in a frame.
    private readonly LitProgram?[] programs = new LitProgram?[8];
    private readonly bool[] lit = new bool[8];
    private readonly TextureCache textures = new();
    private LitProgram? bound;
    private SceneLighting? lighting;
    private Vector3 eye;
    private MaterialLook? current;
    private uint instances;

    /// <summary>Sets the frame's light, fog and camera; call inside the 3D mode the draws use.</summary>
    public void ApplyFrame(SceneLighting l, Vector3 eye)
    {
        (lighting, this.eye) = (l, eye);
        Array.Clear(lit);
    }

    /// <summary>Starts a run of draws from the frame's instance buffer; a shader stays bound until <see cref="End"/>.</summary>
    public void Begin(uint instances)
    {
        Bind(Build(false, false, false));
        this.instances = instances;
        current = null;
    }

    /// <summary>
    /// Draws <paramref name="count"/> instances of a mesh from <paramref name="first"/> on, lit by the frame's point
    /// lights whose bits <paramref name="lights"/> holds; the look is set only when it or the build changes. Of an
    /// indexed mesh, <paramref name="indexCount"/> indices from <paramref name="indexFirst"/> on, or all when −1.
    /// </summary>
    public unsafe void Draw(RlMesh mesh, MaterialLook look, int lights, int first, int count, int indexFirst = 0, int indexCount = -1)
    {
        int build = Build(look.Texture != null, lights != 0, look.Fade.IsDithered);
        if (look != current || programs[build] != bound) Apply(look, build);
        bound!.UseLights(lights);
        Rlgl.EnableVertexArray(mesh.VaoId);
        // Bound again each time: uploading a mesh on the way binds buffers of its own.
        Rlgl.EnableVertexBuffer(instances);
        int offset = first * InstanceTransform.Size;
        for (int i = 0; i < 4; i++) Attribute(LitShaderSource.ModelLocation + i, 4, offset + i * 4 * sizeof(float));
        for (int i = 0; i < 3; i++) Attribute(LitShaderSource.NormalLocation + i, 3, offset + InstanceTransform.NormalOffset + i * 3 * sizeof(float));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(indexFirst, indexCount < 0 ? mesh.TriangleCount * 3 : indexCount, null, count);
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
        bound = null;
    }

    /// <summary>Ends a frame: textures no look asked for in it are released.</summary>
    public void ReleaseUnusedTextures() => textures.ReleaseUnused();

    public void Dispose()
    {
        textures.Dispose();
        foreach (var p in programs) p?.Dispose();
    }

    private void Apply(MaterialLook look, int build)
    {
        Bind(build);
        bound!.ApplyLook(look);
        if (look.Texture != null)
        {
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

    private static int Build(bool withTexture, bool pointLit, bool dithered) =>
        (withTexture ? 1 : 0) | (pointLit ? 2 : 0) | (dithered ? 4 : 0);

    private void Bind(int build)
    {
        var program = programs[build] ??= new LitProgram((build & 1) != 0, (build & 2) != 0, (build & 4) != 0);
        if (bound == program) return;
        if (!lit[build] && lighting != null)
        {
            program.ApplyFrame(lighting, eye);
            lit[build] = true;
        }
        Rlgl.EnableShader(program.Id);
        bound = program;
    }

    private static void Attribute(int location, int size, int offset)
    {
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttribute((uint)location, size, GlFloat, false, InstanceTransform.Size, offset);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }
}
