using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Raylib_cs;
using EngineColor = Driftwood.Engine.Rendering.Color;
using EngineTexture = Driftwood.Engine.Rendering.Texture2D;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Renders a scene's renderers straight down through an orthographic camera into a picture, in the scene's own light
/// without its fog, north up. Works any time after the window opened; a map asks for it once.
/// </summary>
public sealed unsafe class TopViewRenderer : ITopViewRenderer, IDisposable
{
    private const float Height = 500f;
    private static readonly EngineColor Background = new(0.06f, 0.2f, 0.32f);

    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly InstanceStream stream = new();

    public EngineTexture Render(Scene scene, Vector2 min, Vector2 max, int size, LayerMask layers)
    {
        var picture = new EngineTexture(scene.Name + " top view", size, size);
        var registry = scene.GetSystem<RenderRegistry>();
        var lighting = SceneLighting.From(scene.GetSystem<RenderSettings>(), [registry]) with { Fog = false, PointLights = [] };
        var centre = (min + max) / 2f;
        var eye = new Vector3(centre.X, Height, centre.Y);
        // Square pixels: the taller of the two spans fills the picture.
        float span = Math.Max(max.X - min.X, max.Y - min.Y);

        var target = Rl.LoadRenderTexture(size, size);
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(RaylibColors.From(Background));
        Rlgl.SetClipPlanes(1f, 2f * Height);
        // Looking down with north (engine +z) at the top of the picture.
        Rl.BeginMode3D(new Camera3D(Handedness.ToGl(eye), Handedness.ToGl(eye with { Y = 0f }), Handedness.ToGl(Vector3.UnitZ), span, CameraProjection.Orthographic));
        shader.ApplyFrame(lighting, eye);
        Rlgl.SetCullFace(GlCull.EngineBackFaces);
        var parts = registry.Renderers
            .Where(r => r.Mesh is { Vertices.Length: > 0 } && r.Material != null && r.IsActiveAndEnabled && layers.Contains(r.GameObject.Layer))
            .ToList();
        stream.Upload(parts.Select(r => new InstanceTransform(r.Transform.LocalToWorldMatrix)).ToArray());
        shader.Begin(stream.Buffer);
        for (int i = 0; i < parts.Count; i++) shader.Draw(meshes.Get(parts[i].Mesh!), MaterialLook.Of(parts[i].Material!), i, 1);
        shader.End();
        Rlgl.SetCullFace(GlCull.Back);
        Rl.EndMode3D();
        Rl.EndTextureMode();
        meshes.ReleaseUnused();

        var image = Rl.LoadImageFromTexture(target.Texture);
        Copy((byte*)image.Data, picture);
        Rl.UnloadImage(image);
        Rl.UnloadRenderTexture(target);
        picture.MarkChanged();
        return picture;
    }

    public void Dispose()
    {
        meshes.Dispose();
        stream.Dispose();
        shader.Dispose();
    }

    // GL rows run bottom up; the picture's run top down.
    private static void Copy(byte* rgba, EngineTexture picture)
    {
        int size = picture.Width;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                byte* p = rgba + 4 * ((size - 1 - y) * size + x);
                picture.SetPixel(x, y, new EngineColor(p[0] / 255f, p[1] / 255f, p[2] / 255f, 1f));
            }
    }
}
