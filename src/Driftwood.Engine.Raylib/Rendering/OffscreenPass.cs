using System.Numerics;
using Raylib_cs;
using EngineMaterial = Driftwood.Engine.Rendering.Material;
using EngineMesh = Driftwood.Engine.Rendering.Mesh;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Draws meshes lit through one camera into a texture off screen and hands its pixels back: what the map's top view
/// and the item icons share.
/// </summary>
internal sealed unsafe class OffscreenPass : IDisposable
{
    /// <summary>Reads the finished pixels: RGBA bytes, GL rows bottom up.</summary>
    public delegate void PixelReader(byte* rgba);

    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly InstanceStream stream = new();

    public void Render(int width, int height, Raylib_cs.Color clear, (float Near, float Far) clip, Camera3D camera, SceneLighting lighting, Vector3 eye,
        IReadOnlyList<(EngineMesh Mesh, EngineMaterial Material, Matrix4x4 World)> parts, PixelReader read)
    {
        var target = Rl.LoadRenderTexture(width, height);
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(clear);
        Rlgl.SetClipPlanes(clip.Near, clip.Far);
        Rl.BeginMode3D(camera);
        shader.ApplyFrame(lighting, eye);
        Rlgl.SetCullFace(GlCull.EngineBackFaces);
        stream.Upload(parts.Select(p => new InstanceTransform(p.World)).ToArray());
        shader.Begin(stream.Buffer);
        // Icons and the top view have no point lights.
        for (int i = 0; i < parts.Count; i++) shader.Draw(meshes.Get(parts[i].Mesh), MaterialLook.Of(parts[i].Material), 0, i, 1);
        shader.End();
        Rlgl.SetCullFace(GlCull.Back);
        Rl.EndMode3D();
        Rl.EndTextureMode();
        meshes.ReleaseUnused();

        var image = Rl.LoadImageFromTexture(target.Texture);
        read((byte*)image.Data);
        Rl.UnloadImage(image);
        Rl.UnloadRenderTexture(target);
    }

    public void Dispose()
    {
        meshes.Dispose();
        stream.Dispose();
        shader.Dispose();
    }
}
