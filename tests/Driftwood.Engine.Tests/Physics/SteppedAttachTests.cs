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
}
