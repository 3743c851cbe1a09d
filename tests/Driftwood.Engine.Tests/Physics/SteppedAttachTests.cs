using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using static Driftwood.Engine.Tests.Physics.PhysicsScene;

namespace Driftwood.Engine.Tests.Physics;

public class SteppedAttachTests
{
    // A ground built over frames, its triangles put into physics a part per step behind the active scene.
    private static IEnumerable<float> SteppedGround(Scene s, List<int> steps)
    {
        var ground = Add<MeshCollider>(s, "ground", Vector3.Zero, c => c.Mesh = Grid(20, 1f, (x, z) => 0.1f * x));
        Add<SphereCollider>(s, "ball", new Vector3(30f, 0f, 0f));
        foreach (int done in ground.AttachInSteps(300))
        {
            steps.Add(done);
            yield return 0.5f;
        }
    }

    [Fact]
    public void A_ground_put_in_over_steps_collides_everywhere_once_active_and_keeps_ids_in_wake_order()
    {
        var runtime = new GameRuntime(new RuntimeOptions { Seed = 1 });
        var steps = new List<int>();
        runtime.Scenes.Register("start", _ => { });
        runtime.Scenes.RegisterInSteps("stepped", s => SteppedGround(s, steps));
        runtime.Scenes.LoadScene("start");
        runtime.Scenes.LoadSceneAsync("stepped");
        for (int i = 0; i < 5; i++) runtime.Tick(Frame, []);

        // 20 × 20 cells of two triangles, in parts of 300.
        Assert.Equal([0, 300, 600], steps);
        var scene = runtime.Scenes.Active!;
        Assert.Equal("stepped", scene.Name);
        var ground = scene.Find("ground")!.GetComponent<MeshCollider>()!;
        Assert.Equal(800, ground.Shapes.Length);
        // Off the grid lines and diagonals, in the first, a middle and the last part.
        foreach (var (x, z) in new[] { (-9.7f, -9.2f), (0.3f, 0.2f), (9.7f, 9.2f) })
        {
            Assert.True(scene.Physics().Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var hit, 20f, LayerMask.All), $"at {x}, {z}");
            Assert.Same(ground, hit.Collider);
            Assert.Equal(0.1f * x, hit.Point.Y, 2);
        }
        Assert.Equal((1, 2), (ground.Id, scene.Find("ball")!.GetComponent<SphereCollider>()!.Id));
    }

    // A crate dropped tilted onto a sloped ground: it lands on a triangle edge, slides and comes to rest.
    private static IEnumerable<float> GroundWithCrate(Scene s, bool stepped)
    {
        var ground = Add<MeshCollider>(s, "ground", Vector3.Zero, c => c.Mesh = Grid(20, 1f, (x, z) => 0.1f * x));
        var crate = Crate(s, "crate", new Vector3(0.3f, 3f, 0.2f));
        crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f);
        if (stepped)
            foreach (var _ in ground.AttachInSteps(300)) yield return 0.5f;
        yield return 1f;
    }

    private static Transform DropCrate(bool stepped)
    {
        var runtime = new GameRuntime(new RuntimeOptions { Seed = 1 });
        runtime.Scenes.Register("start", _ => { });
        runtime.Scenes.RegisterInSteps("ground", s => GroundWithCrate(s, stepped));
        runtime.Scenes.LoadScene("start");
        runtime.Scenes.LoadSceneAsync("ground");
        for (int i = 0; i < 300; i++) runtime.Tick(Frame, []);
        return runtime.Scenes.Active!.Find("crate")!.Transform;
    }

    [Fact]
    public void A_crate_dropped_on_a_ground_put_in_over_steps_rests_on_it_as_on_one_put_in_at_once()
    {
        var once = DropCrate(stepped: false);
        var stepped = DropCrate(stepped: true);

        // A unit crate resting on a 0.1 slope has its middle about half a metre above the ground, never in it.
        Assert.InRange(stepped.Position.Y - 0.1f * stepped.Position.X, 0.45f, 0.6f);
        Assert.InRange(stepped.Up.Y, 0.99f, 1f);
        Assert.True(Vector3.Distance(once.Position, stepped.Position) < 0.01f, $"{once.Position} vs {stepped.Position}");
    }

    private sealed class SwitchesItsColliderOff : Component
    {
        protected internal override void Awake() => GetComponent<BoxCollider>()!.Enabled = false;
    }

    // Statics, a crate's body and its child, a box switched off as it wakes; every static goes in ahead, two a step.
    private static IEnumerable<float> Yard(Scene s, bool ahead, List<int> seenWhileLoading)
    {
        Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var crate = Crate(s, "crate", new Vector3(5, 0.5f, 0));
        Add<SphereCollider>(s, "handle", Vector3.Zero).Transform.SetParent(crate.Transform, false);
        Box(s, "rock", new Vector3(-5, 0.5f, 0), Vector3.One);
        Box(s, "switched", new Vector3(0, 0.5f, 5), Vector3.One).GameObject.AddComponent<SwitchesItsColliderOff>();
        Box(s, "post", new Vector3(0, 0.5f, -5), Vector3.One);
        if (!ahead) yield break;
        foreach (int added in s.Physics().AttachStaticInSteps(2))
        {
            seenWhileLoading.Add(added);
            yield return 0.5f;
        }
        // Put in ahead, the ground already answers queries before the scene is active.
        seenWhileLoading.Add(s.Physics().Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f, LayerMask.All) ? 1 : 0);
    }

    private static Scene LoadYard(bool ahead, List<int> seenWhileLoading)
    {
        var runtime = new GameRuntime(new RuntimeOptions { Seed = 1 });
        runtime.Scenes.Register("start", _ => { });
        runtime.Scenes.RegisterInSteps("yard", s => Yard(s, ahead, seenWhileLoading));
        runtime.Scenes.LoadScene("start");
        runtime.Scenes.LoadSceneAsync("yard");
        for (int i = 0; i < 8; i++) runtime.Tick(Frame, []);
        return runtime.Scenes.Active!;
    }

    [Fact]
    public void Statics_put_in_ahead_stand_as_when_put_in_on_waking_and_one_switched_off_on_waking_leaves()
    {
        var seen = new List<int>();
        var ahead = LoadYard(ahead: true, seen);
        var onWaking = LoadYard(ahead: false, []);

        // floor, rock, switched, post: one shape and one body each, two a step; then the ray in the loading scene.
        Assert.Equal([0, 1, 2, 3, 1], seen);
        Assert.Equal("yard", ahead.Name);
        string[] names = ["floor", "crate", "handle", "rock", "post"];
        Assert.Equal(names.Select(n => IdOf(onWaking, n)), names.Select(n => IdOf(ahead, n)));
        Assert.All(new[] { new Vector3(0, 5, 0), new Vector3(-5, 5, 0), new Vector3(0, 5, -5) }, from =>
            Assert.True(ahead.Physics().Raycast(from, -Vector3.UnitY, out _, 10f, LayerMask.All), $"nothing under {from}"));
        Assert.Equal(onWaking.Physics().RegisteredColliders().Select(c => c.Name).Order(), ahead.Physics().RegisteredColliders().Select(c => c.Name).Order());
        Assert.DoesNotContain("switched", ahead.Physics().RegisteredColliders().Select(c => c.Name));
        // The crate's handle waited for its body and moves with it.
        Assert.Same(ahead.Find("crate")!.GetComponent<Rigidbody>(), ahead.Find("handle")!.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    private static int IdOf(Scene scene, string name) => scene.Find(name)!.GetComponent<Collider>()!.Id;
}
