using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

/// <summary>A headless scene for the host's window-free logic, with helpers to place cameras and renderers.</summary>
internal static class HostScene
{
    public static Scene Create()
    {
        var runtime = new GameRuntime(new RuntimeOptions { Seed = 1, Headless = true });
        runtime.Scenes.Register("Host", _ => { });
        return runtime.Scenes.LoadScene("Host");
    }

    public static Camera AddCamera(this Scene scene, Vector3 position, Quaternion rotation)
    {
        var go = scene.CreateObject("Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.SetPositionAndRotation(position, rotation);
        return go.AddComponent<Camera>();
    }

    public static MeshRenderer AddRenderer(this Scene scene, Mesh mesh, Material material, Vector3 position, bool isStatic)
    {
        var go = scene.CreateObject("Renderer");
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>A closed box with outward faces wound clockwise, as content builds them: a solid occluder.</summary>
    public static Mesh SolidBox(Vector3 size)
    {
        var h = size / 2f;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // Each side from two edges whose cross product points out of the box.
        foreach (var (n, u, v) in new (Vector3, Vector3, Vector3)[]
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        })
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            int first = vertices.Count;
            vertices.AddRange([c - du - dv, c + du - dv, c + du + dv, c - du + dv]);
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh { Vertices = [.. vertices], Indices = [.. indices] };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A unit box around the origin, enough for grouping and culling.</summary>
    public static Mesh UnitBox()
    {
        var mesh = new Mesh { Vertices = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)], Indices = [0, 1, 2] };
        mesh.MarkChanged();
        return mesh;
    }
}
