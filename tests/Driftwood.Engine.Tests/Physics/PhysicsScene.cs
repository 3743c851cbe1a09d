/*
 * Sets up a runtime with one scene for the physics tests and offers helpers to fill, step and
 * search it. Build registers the builder and loads the scene, which yields the world the tests
 * query; Step then advances it by fixed frames. The static helpers take a Scene, so they work
 * inside the builder and also later on a running scene.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Physics;

/// <summary>Builds a tiny headless scene for a physics test and steps it at 60 steps a second.</summary>
internal sealed class PhysicsScene
{
    public const double Frame = 1.0 / 60;

    private PhysicsScene(GameRuntime runtime, Scene scene)
    {
        Runtime = runtime;
        Scene = scene;
    }

    public GameRuntime Runtime { get; }
    public Scene Scene { get; }
    public PhysicsWorld World => Scene.Physics();

    public static PhysicsScene Build(Action<Scene> builder)
    {
        // A fixed seed keeps runs repeatable, which the test comparing two piles relies on.
        var runtime = new GameRuntime(new RuntimeOptions { Seed = 1 });
        runtime.Scenes.Register("t", builder);
        var scene = runtime.Scenes.LoadScene("t");
        return new PhysicsScene(runtime, scene);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame, []);
    }

    /// <summary>
    /// Throws with the name, so a misspelt object fails here and not later as a null reference.
    /// </summary>
    public GameObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"No object {name}.");

    public static T Add<T>(Scene scene, string name, Vector3 position, Action<T>? setup = null, int layer = 0) where T : Collider, new()
    {
        var go = scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var c = go.AddComponent<T>();
        // Setup runs once the collider is attached and its object placed, so it can also reach the
        // object through the collider.
        setup?.Invoke(c);
        return c;
    }

    public static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size, int layer = 0) =>
        Add<BoxCollider>(scene, name, position, b => b.Size = size, layer);

    /// <summary>A box that falls, with its rigid body.</summary>
    public static Rigidbody Crate(Scene scene, string name, Vector3 position, float size = 1f)
    {
        var box = Box(scene, name, position, new Vector3(size));
        return box.GameObject.AddComponent<Rigidbody>();
    }

    /// <summary>A square grid of n × n cells, 2 triangles each, facing up, centred on the origin.</summary>
    public static Mesh Grid(int n, float cell, Func<float, float, float>? height = null)
    {
        var vertices = new List<Vector3>();
        // Half the side length shifts the grid onto the origin: n = 2 and cell = 1 give
        // coordinates -1, 0 and 1, so 9 vertices for 4 cells.
        float half = n * cell / 2f;
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++)
            {
                float px = x * cell - half, pz = z * cell - half;
                vertices.Add(new Vector3(px, height?.Invoke(px, pz) ?? 0f, pz));
            }
        var indices = new List<int>();
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                // A row holds n + 1 vertices, so the next row starts n + 1 further on. With n = 2,
                // the cell x = 0, z = 1 has corners a = 3, b = 4, c = 6, d = 7.
                int a = z * (n + 1) + x, b = a + 1, c = a + n + 1, d = c + 1;
                // Clockwise seen from above (left-handed, y up).
                indices.AddRange([a, c, b, b, c, d]);
            }
        var mesh = new Mesh { Vertices = vertices.ToArray(), Indices = indices.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
}
