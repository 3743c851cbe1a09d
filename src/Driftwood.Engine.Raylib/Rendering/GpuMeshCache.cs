using Driftwood.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Each engine mesh uploaded once per version; meshes nobody asked for during a frame are released.</summary>
public sealed class GpuMeshCache : IDisposable
{
    private readonly FrameCache<Mesh, int, RlMesh> cache = new(
        (mesh, _) => GpuMesh.Upload(mesh),
        (mesh, _, old) =>
        {
            Rl.UnloadMesh(old);
            return GpuMesh.Upload(mesh);
        },
        Rl.UnloadMesh);

    /// <summary>The uploaded mesh, uploading it first when new or changed; also marks it as still in use.</summary>
    public RlMesh Get(Mesh mesh) => cache.Get(mesh, mesh.Version);

    /// <summary>Ends a frame: releases what was not asked for in it.</summary>
    public void ReleaseUnused() => cache.EndFrame();

    public void Dispose() => cache.Dispose();
}
