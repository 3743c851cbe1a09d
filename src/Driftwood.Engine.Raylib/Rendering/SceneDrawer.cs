using System.Numerics;
using Driftwood.Engine.Rendering;
using Raylib_cs;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Draws the loaded scenes from the main camera: what the view holds, loose renderers instanced by mesh and look,
/// placed pieces by merged cell (the cells kept near by in a call per chunk, less the sides they turn away), solid
/// things nearest first with blending off, then the sky on the far plane, then see-through things farthest first.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly InstanceStream stream = new();
    private readonly OutlineShader outline = new();
    private readonly OutlineHulls hulls = new();
    private readonly RenderWorld world = new();
    private readonly FrameDraws frame = new();
    private readonly List<RenderRegistry> registries = [];
    private readonly SceneCuller culler = new();
    private readonly EffectDrawer effects = new();
    private readonly ChunkDraws chunks = new();

    /// <summary>Where raylib keeps a mesh's index buffer among its buffers.</summary>
    private const int IndexBuffer = 6;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>
    /// Draws every renderer the view and the layer distances keep with a call of its own, hiding nothing behind
    /// occluders: the reference picture that batching, merging and occlusion must match.
    /// </summary>
    public bool DrawReference { get; set; }

    public void Draw(GameRuntime runtime, int width, int height)
    {
        DrawCalls = Triangles = 0;
        registries.Clear();
        Camera? camera = null;
        foreach (var scene in runtime.Scenes.Loaded)
        {
            registries.Add(scene.GetSystem<RenderRegistry>());
            camera ??= Camera.Main(scene);
        }
        var settings = (runtime.Scenes.Active ?? runtime.Scenes.Persistent).GetSystem<RenderSettings>();
        var lighting = SceneLighting.From(settings, registries, camera?.Transform.Position ?? default);
        Rl.ClearBackground(RaylibColors.From(camera?.BackgroundColor ?? Engine.Rendering.Color.Black));
        world.Sync(registries, settings.MergedLayers);
        if (camera == null) return;
        DrawWorld(camera, lighting, height == 0 ? 1f : (float)width / height, height);
        // Only a drawn frame says which meshes are still wanted; a frame without a camera keeps them all.
        meshes.ReleaseUnused();
        shader.ReleaseUnusedTextures();
    }

    public void Dispose()
    {
        meshes.Dispose();
        effects.Dispose();
        stream.Dispose();
        outline.Dispose();
        shader.Dispose();
    }

    private void DrawWorld(Camera camera, SceneLighting lighting, float aspect, int height)
    {
        culler.Cull(world, camera, aspect, height, occlude: !DrawReference);
        Gather(camera, lighting.Reach);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Rl.BeginMode3D(ToRaylib(camera));
        Rlgl.SetCullFace(GlCull.EngineBackFaces);
        shader.ApplyFrame(lighting, camera.Transform.Position);
        stream.Upload(frame.Instances);
        UploadChunkIndices();
        Rlgl.DisableColorBlend();
        Submit(frame.Opaque);
        Rlgl.EnableColorBlend();
        DrawOutlines(new ViewVolume(camera, aspect));
        SkyPainter.Paint(camera, lighting);
        DrawCalls++;
        // Over the sky, under everything the world already drew, and leaving no depth behind.
        Rlgl.DisableDepthMask();
        Submit(frame.Background);
        Rlgl.EnableDepthMask();
        Submit(frame.Transparent);
        effects.Draw(registries, camera, lighting);
        DrawCalls += effects.DrawCalls;
        Rlgl.SetCullFace(GlCull.Back);
        Rl.EndMode3D();
    }

    private void Gather(Camera camera, PointLightReach reach)
    {
        frame.Clear();
        // A background sits at the far plane, out of every light's reach.
        foreach (var item in world.Backgrounds)
            if (item.IsDrawable && item.Renderer.IsActiveAndEnabled && camera.CullingMask.Contains(item.Layer))
                frame.Add(item.Mesh!, item.Look, new InstanceTransform(AroundEye(item, camera)), 0f, 0);
        foreach (var (item, distance) in culler.Items)
        {
            int lights = reach.Touching(item.WorldBounds);
            if (DrawReference) frame.Add(item.Mesh!, item.Look, item.Instance, distance, lights);
            else item.Batch!.Add(item.Instance, distance, lights);
        }
        foreach (var batch in world.Batches)
        {
            frame.Add(batch.Mesh, batch.Look, batch.Unlit);
            frame.Add(batch.Mesh, batch.Look, batch.Lit);
            batch.ClearVisible();
        }
        chunks.Clear();
        foreach (var (cell, distance) in culler.Cells)
        {
            int lights = reach.Touching(cell.Bounds);
            if (DrawReference) AddPieces(cell.Parts, cell.Items, distance, default, lights, mesh => mesh);
            else chunks.Add(cell, distance, lights);
        }
        chunks.Finish(camera.Transform.Position);
        foreach (var draw in chunks.Draws) frame.Add(draw);
        foreach (var (cluster, distance, fade) in culler.Clusters)
            AddPieces(cluster.Parts, cluster.Cells.SelectMany(c => c.Items), distance, fade, reach.Touching(cluster.Bounds), world.Shapes.Far);
        frame.Sort();
    }

    private void AddPieces(IReadOnlyList<MergedPart> parts, IEnumerable<DrawItem> items, float distance, DitherFade fade, int lights,
        Func<Engine.Rendering.Mesh, Engine.Rendering.Mesh> shapeOf)
    {
        if (!DrawReference)
        {
            foreach (var part in parts) frame.Add(part.Mesh, part.Look with { Fade = fade }, InstanceTransform.World, distance, lights);
            return;
        }
        foreach (var item in items)
            if (item.IsDrawable) frame.Add(shapeOf(item.Mesh!), item.Look with { Fade = fade }, item.Instance, distance, lights);
    }

    private void Submit(IReadOnlyList<DrawRecord> records)
    {
        if (records.Count == 0) return;
        shader.Begin(stream.Buffer);
        foreach (var record in records)
        {
            shader.Draw(meshes.Get(record.Mesh), record.Look, record.Lights, record.First, record.Count, record.IndexFirst, record.IndexCount);
            DrawCalls++;
            Triangles += (record.IndexCount < 0 ? record.Mesh.TriangleCount : record.IndexCount / 3) * record.Count;
        }
        shader.End();
    }

    /// <summary>Each drawn chunk's indices for this frame, written over the start of its index buffer.</summary>
    private unsafe void UploadChunkIndices()
    {
        foreach (var chunk in chunks.Chunks)
        {
            if (chunk.FrameCount == 0) continue;
            var gpu = meshes.Get(chunk.Mesh);
            fixed (ushort* data = chunk.FrameIndices) Rl.UpdateMeshBuffer(gpu, IndexBuffer, data, chunk.FrameCount * sizeof(ushort), 0);
        }
    }

    private void DrawOutlines(ViewVolume view)
    {
        foreach (var item in world.Outlined)
        {
            if (!item.IsDrawable || !view.Sees(item.WorldBounds, item.Layer)) continue;
            var hull = meshes.Get(hulls.Get(item.Mesh!));
            outline.Draw(hull, item.Renderer.Material!, Handedness.ToGl(item.LocalToWorld));
            DrawCalls++;
            Triangles += hull.TriangleCount;
        }
    }

    /// <summary>A background's placement moved to the eye, shrunk when it would reach past the far plane.</summary>
    private static Matrix4x4 AroundEye(DrawItem item, Camera camera)
    {
        var m = item.LocalToWorld;
        var bounds = item.Mesh!.Bounds;
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        float reach = (bounds.Center.Length() + bounds.Extents.Length()) * scale;
        float fit = Math.Min(1f, 0.9f * camera.FarClipPlane / Math.Max(reach, 1e-3f));
        m = Matrix4x4.CreateScale(fit) * m;
        m.Translation = camera.Transform.Position;
        return m;
    }

    private static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        return new Camera3D(Handedness.ToGl(t.Position), Handedness.ToGl(t.Position + t.Forward), Handedness.ToGl(t.Up),
            camera.FieldOfView, CameraProjection.Perspective);
    }
}
