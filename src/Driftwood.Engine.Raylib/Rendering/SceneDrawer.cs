using System.Numerics;
using Driftwood.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Draws the loaded scenes from the main camera: sky, static groups instanced, everything else one by one.</summary>
public sealed unsafe class SceneDrawer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly StaticBatches batches = new();
    private readonly OutlineShader outline = new();
    private readonly OutlineHulls hulls = new();
    private readonly List<RenderRegistry> registries = [];
    private Matrix4x4[] visible = new Matrix4x4[256];
    private RlMaterial single;
    private RlMaterial instanced;

    public SceneDrawer()
    {
        single = shader.Single;
        instanced = shader.Instanced;
    }

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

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
        var lighting = SceneLighting.From(settings, registries);
        Rl.ClearBackground(RaylibColors.From(camera?.BackgroundColor ?? Engine.Rendering.Color.Black));
        if (camera == null) return;
        DrawWorld(camera, lighting, width, height);
        // Only a drawn frame says which meshes are still wanted; a frame without a camera keeps them all.
        meshes.ReleaseUnused();
    }

    public void Dispose()
    {
        meshes.Dispose();
        outline.Dispose();
        shader.Dispose();
    }

    private void DrawWorld(Camera camera, SceneLighting lighting, int width, int height)
    {
        SkyPainter.Paint(camera, lighting, width, height);
        DrawCalls++;
        var view = new ViewVolume(camera, height == 0 ? 1f : (float)width / height);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Rl.BeginMode3D(ToRaylib(camera));
        Rlgl.SetCullFace(GlCull.EngineBackFaces);
        shader.ApplyFrame(lighting, view.Eye);
        batches.Refresh(registries);
        foreach (var group in batches.Groups) DrawGroup(group, view);
        foreach (var registry in registries)
            foreach (var r in registry.Renderers)
                if (!batches.IsBatched(r)) DrawSingle(r, view);
        Rlgl.SetCullFace(GlCull.Back);
        Rl.EndMode3D();
    }

    private void DrawGroup(StaticGroup group, ViewVolume view)
    {
        var gpu = meshes.Get(group.Mesh);
        if (visible.Length < group.Instances.Count) visible = new Matrix4x4[group.Instances.Count * 2];
        int count = 0;
        foreach (var instance in group.Instances)
        {
            if (!group.StillMatches(instance.Renderer)) DrawSingle(instance.Renderer, view);
            else if (view.Sees(instance.WorldBounds, instance.Layer)) visible[count++] = instance.GlModel;
        }
        if (count == 0) return;
        if (count == 1)
        {
            Submit(group.Mesh, gpu, group.Material, visible[0]);
            return;
        }
        BeginSides(group.Material);
        shader.ApplyMaterial(ref instanced, group.Material);
        fixed (Matrix4x4* transforms = visible) Rl.DrawMeshInstanced(gpu, instanced, transforms, count);
        EndSides(group.Material);
        Count(group.Mesh.TriangleCount, count);
    }

    private void DrawSingle(MeshRenderer r, ViewVolume view)
    {
        if (r.Mesh is not { } mesh || r.Material is not { } material) return;
        var gpu = meshes.Get(mesh);
        if (view.Sees(r.WorldBounds, r.GameObject.Layer)) Submit(mesh, gpu, material, Handedness.ToGl(r.Transform.LocalToWorldMatrix));
    }

    private void Submit(Engine.Rendering.Mesh mesh, RlMesh gpu, Engine.Rendering.Material material, Matrix4x4 glModel)
    {
        BeginSides(material);
        shader.ApplyMaterial(ref single, material);
        Rl.DrawMesh(gpu, single, glModel);
        EndSides(material);
        Count(gpu.TriangleCount, 1);
        if (!OutlineMaterial.Is(material)) return;
        var hull = meshes.Get(hulls.Get(mesh));
        outline.Draw(hull, material, glModel);
        Count(hull.TriangleCount, 1);
    }

    private void Count(int triangles, int instances)
    {
        DrawCalls++;
        Triangles += triangles * instances;
    }

    private static void BeginSides(Engine.Rendering.Material material)
    {
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
    }

    private static void EndSides(Engine.Rendering.Material material)
    {
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        return new Camera3D(Handedness.ToGl(t.Position), Handedness.ToGl(t.Position + t.Forward), Handedness.ToGl(t.Up),
            camera.FieldOfView, CameraProjection.Perspective);
    }
}
