using System.Numerics;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Tests.Physics;

namespace Driftwood.Engine.Tests.Navigation;

public class BakeAheadTests
{
    // What the world does between the bake behind the loading screen and the first frame: a box moved, one destroyed
    // and one switched onto the obstacle layer as they wake, and a new one placed on Start.
    private sealed class Shuffler : Component
    {
        protected internal override void Awake()
        {
            Scene.Find("moved")!.Transform.Position = new Vector3(6, 1, 6);
            Scene.Physics().SyncTransforms();
            Scene.DestroyImmediate(Scene.Find("destroyed"));
            Scene.Find("relayered")!.Layer = NavScene.ObstacleLayer;
        }

        protected internal override void Start() => PhysicsScene.Box(Scene, "placed", new Vector3(-6, 1, 6), new Vector3(2, 2, 2), NavScene.ObstacleLayer);
    }

    // Bakes the whole grid on Start, just after the surface's own Start, from the same physics.
    private sealed class FullBake : Component
    {
        public NavGrid? Grid;

        protected internal override void Start()
        {
            var surface = Scene.FindObjectOfType<NavSurface>()!;
            Grid = NavBaker.Bake(Scene.Physics(), Vector2.Zero, surface.Size, surface.Settings);
        }
    }

    private static IEnumerable<float> Yard(Scene s, List<int> steps, List<bool> gridWhileLoading)
    {
        PhysicsScene.Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), NavScene.GroundLayer);
        PhysicsScene.Box(s, "wall", new Vector3(0, 1, 0), new Vector3(1, 2, 30), NavScene.ObstacleLayer);
        PhysicsScene.Box(s, "moved", new Vector3(6, 1, -6), new Vector3(2, 2, 2), NavScene.ObstacleLayer);
        PhysicsScene.Box(s, "destroyed", new Vector3(-6, 1, -6), new Vector3(2, 2, 2), NavScene.ObstacleLayer);
        PhysicsScene.Box(s, "relayered", new Vector3(-12, 1, 0), new Vector3(2, 2, 2));
        s.CreateObject("shuffler").AddComponent<Shuffler>();
        var surface = s.CreateObject("surface").AddComponent<NavSurface>();
        surface.Size = new Vector2(40, 40);
        surface.Settings = NavScene.Settings;
        s.CreateObject("check").AddComponent<FullBake>();
        foreach (var _ in s.Physics().AttachStaticInSteps(100)) yield return 0.3f;
        foreach (int done in surface.BakeInSteps(400))
        {
            steps.Add(done);
            gridWhileLoading.Add(surface.Grid != null);
            yield return 0.6f;
        }
    }

    [Fact]
    public void A_surface_baked_while_loading_ends_on_its_first_frame_as_a_whole_bake_on_start_would()
    {
        var steps = new List<int>();
        var gridWhileLoading = new List<bool>();
        var runtime = new GameRuntime(new RuntimeOptions { Seed = 1 });
        runtime.Scenes.Register("start", _ => { });
        runtime.Scenes.RegisterInSteps("yard", s => Yard(s, steps, gridWhileLoading));
        runtime.Scenes.LoadScene("start");
        runtime.Scenes.LoadSceneAsync("yard");
        while (runtime.Scenes.Active!.Name != "yard") runtime.Tick(PhysicsScene.Frame, []);
        runtime.Tick(PhysicsScene.Frame, []);

        // 40 rows of 40 cells, ten rows a step; the grid is the surface's only once it started.
        Assert.Equal([0, 400, 800, 1200], steps);
        Assert.All(gridWhileLoading, Assert.False);
        var scene = runtime.Scenes.Active!;
        var grid = scene.FindObjectOfType<NavSurface>()!.Grid!;
        var whole = scene.FindObjectOfType<FullBake>()!.Grid!;
        Assert.Same(grid, scene.Navigation().Grids.Single());
        var differing = Enumerable.Range(0, grid.CellCount)
            .Where(c => grid.AreaOf(c) != whole.AreaOf(c) || grid.CellCentre(c) != whole.CellCentre(c)).ToList();
        Assert.True(differing.Count == 0, $"{differing.Count} cells differ, the first at {(differing.Count > 0 ? grid.CellCentre(differing[0]) : default)}");
        // Each change of the shuffle shows in the grid: blocked where boxes stand now, free where they stood.
        Assert.All(new[] { (6f, 6f, false), (-6f, 6f, false), (-12f, 0f, false), (6f, -6f, true), (-6f, -6f, true) }, p =>
            Assert.Equal(p.Item3, grid.IsWalkable(grid.CellAt(p.Item1 + 0.5f, p.Item2 + 0.5f), NavAreas.All)));
    }
}
