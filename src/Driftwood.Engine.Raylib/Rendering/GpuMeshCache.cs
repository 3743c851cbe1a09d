using Driftwood.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Each engine mesh uploaded once per version; meshes nobody asked for during a frame are released.</summary>
public sealed class GpuMeshCache : IDisposable
{
    private sealed class Entry(RlMesh gpu, int version)
    {
        public RlMesh Gpu = gpu;
        public int Version = version;
        public long LastFrame;
    }

    private readonly Dictionary<Mesh, Entry> entries = [];
    private readonly List<Mesh> stale = [];
    private long frame;

    /// <summary>The uploaded mesh, uploading it first when new or changed; also marks it as still in use.</summary>
    public RlMesh Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(GpuMesh.Upload(mesh), mesh.Version);
            entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Rl.UnloadMesh(entry.Gpu);
            entry.Gpu = GpuMesh.Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Ends a frame: releases what was not asked for in it.</summary>
    public void ReleaseUnused()
    {
        foreach (var (mesh, entry) in entries)
            if (entry.LastFrame != frame) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Rl.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
        stale.Clear();
        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Rl.UnloadMesh(entry.Gpu);
        entries.Clear();
    }
}
