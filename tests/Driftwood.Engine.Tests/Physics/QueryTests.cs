/*
 * Checks the world's ray, sphere-cast and overlap queries, and the bounds and closest point of a
 * collider. Each test places shapes at positions whose distances can be worked out by hand, then
 * compares hits by collider name, order and distance. Most queries run straight after the scene is
 * built; where a test moves or removes something first, whether it steps before asking is part of
 * what it checks.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using static Driftwood.Engine.Tests.Physics.PhysicsScene;

namespace Driftwood.Engine.Tests.Physics;

public class QueryTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>Each shape sits under x = 0 with its top at y = 1; a ray straight down from y = 5 meets it there.</summary>
    public static TheoryData<string> Shapes => ["box", "sphere", "capsule", "mesh"];

    private static void AddShape(Scene s, string kind)
    {
        switch (kind)
        {
            case "box": Box(s, kind, new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2)); break;
            case "sphere": Add<SphereCollider>(s, kind, Vector3.Zero, c => c.Radius = 1f); break;
            // Height is the full length including the round ends: a centre at -1 plus half of 4
            // puts the top at 1. If the radius were added on top, the ray would hit at 1.5.
            case "capsule": Add<CapsuleCollider>(s, kind, new Vector3(0, -1, 0), c => { c.Radius = 0.5f; c.Height = 4f; }); break;
            // Off the grid lines: a ray exactly through a vertex or a shared edge can slip between triangles.
            case "mesh": Add<MeshCollider>(s, kind, new Vector3(0.2f, 1, 0.1f), c => c.Mesh = Grid(5, 1f)); break;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Ray_hits_the_top_of_each_shape_with_an_upward_normal(string kind)
    {
        var t = Build(s => AddShape(s, kind));

        Assert.True(t.World.Raycast(new Vector3(0, 5, 0), Down, out var hit, 100f, LayerMask.All));

        Assert.Equal(kind, hit.Collider.Name);
        Assert.Equal(1f, hit.Point.Y, 2);
        Assert.Equal(4f, hit.Distance, 2);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 0.01f, $"normal {hit.Normal}");
    }

    [Fact]
    public void Ray_hits_the_side_of_a_rotated_and_scaled_box()
    {
        var t = Build(s =>
        {
            // A unit cube scaled by 2 reaches 1 from its centre, so the near face is at x = 4. The
            // quarter turn leaves the outline alone but brings the local -Z face towards the ray,
            // so a normal left in local space would fail the check.
            var box = Box(s, "box", new Vector3(5, 0, 0), Vector3.One);
            box.Transform.LocalScale = new Vector3(2, 2, 2);
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        });

        Assert.True(t.World.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, LayerMask.All));

        Assert.Equal(4f, hit.Distance, 2);
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 0.01f, $"normal {hit.Normal}");
    }

    [Theory]
    [InlineData(QueryTriggers.Collide, "trigger")]
    [InlineData(QueryTriggers.Ignore, "floor")]
    public void Triggers_are_hit_unless_ignored(QueryTriggers triggers, string expected)
    {
        var t = Build(s =>
        {
            Box(s, "floor", Vector3.Zero, new Vector3(10, 1, 10));
            // The trigger's top at y = 2.5 lies between the ray's start and the floor's top at
            // 0.5, so the nearest hit shows whether triggers counted.
            Box(s, "trigger", new Vector3(0, 2, 0), Vector3.One).IsTrigger = true;
        });

        Assert.True(t.World.Raycast(new Vector3(0, 5, 0), Down, out var hit, 100f, LayerMask.All, triggers));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.True(t.World.SphereCast(new Vector3(0, 5, 0), 0.2f, Down, out hit, 100f, LayerMask.All, triggers));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void Layer_mask_filters_every_query()
    {
        var t = Build(s =>
        {
            Box(s, "floor", Vector3.Zero, new Vector3(10, 1, 10));
            Box(s, "crate", new Vector3(0, 2, 0), Vector3.One, layer: 8);
        });
        // Clears bit 8 and keeps the other bits, so everything but the crate's layer passes.
        var withoutCrates = new LayerMask(~(1 << 8));
        var origin = new Vector3(0, 5, 0);

        Assert.True(t.World.Raycast(origin, Down, out var hit, 100f, withoutCrates));
        Assert.Equal("floor", hit.Collider.Name);
        Assert.Equal(["floor"], t.World.SphereCastAll(origin, 0.3f, Down, 100f, withoutCrates).Select(h => h.Collider.Name));
        // The sphere spans y = 1.4 to 2.6: it reaches the crate but not the floor, whose top is
        // 0.5. An empty result can therefore only come from the mask, and the next line confirms
        // that the crate is there to be found.
        Assert.Empty(t.World.OverlapSphere(new Vector3(0, 2, 0), 0.6f, withoutCrates));
        Assert.Equal(["crate"], t.World.OverlapSphere(new Vector3(0, 2, 0), 0.6f, LayerMask.FromLayers(8)).Select(c => c.Name));
    }

    [Fact]
    public void RaycastAll_returns_one_hit_per_collider_nearest_first_within_range()
    {
        var t = Build(s =>
        {
            // Created in a different order than they are met, so the expected names can't come
            // from creation order.
            Box(s, "far", new Vector3(0, 0, 9), Vector3.One);
            Box(s, "near", new Vector3(0, 0, 3), Vector3.One);
            // The turn about X tips the grid's upward side to -Z, to face the ray. The small
            // offsets in x and y keep the ray off the grid lines, and the many triangles must
            // still give one hit for the wall.
            Add<MeshCollider>(s, "wall", new Vector3(0.2f, 0.1f, 6), c => c.Mesh = Grid(5, 1f)).Transform.Rotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
            // Its near face is at 29.5, past the range of 20.
            Box(s, "out of range", new Vector3(0, 0, 30), Vector3.One);
        });

        var hits = t.World.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, LayerMask.All);

        Assert.Equal(["near", "wall", "far"], hits.Select(h => h.Collider.Name));
        Assert.Equal([2.5f, 6f, 8.5f], hits.Select(h => MathF.Round(h.Distance, 2)));
    }

    [Fact]
    public void SphereCast_meets_shapes_at_the_sphere_surface_and_counts_overlaps_at_distance_zero()
    {
        var t = Build(s =>
        {
            Box(s, "around", Vector3.Zero, Vector3.One);
            Box(s, "ahead", new Vector3(0, 0, 5), Vector3.One);
        });

        // The sphere starts inside the first box, hence distance 0. The second box's near face is
        // at z = 4.5, so the centre travels only 4 before the surface of the 0.5 sphere touches
        // it, while the hit point lies on the face itself.
        var hits = t.World.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 10f, LayerMask.All);

        Assert.Equal(["around", "ahead"], hits.Select(h => h.Collider.Name));
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(4f, hits[1].Distance, 2);
        Assert.Equal(4.5f, hits[1].Point.Z, 2);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hits[1].Normal) < 0.01f, $"normal {hits[1].Normal}");
    }

    [Fact]
    public void OverlapSphere_finds_shapes_it_touches_but_not_those_whose_bounds_only_come_close()
    {
        var t = Build(s =>
        {
            // The query radius of 1 plus 0.5 allows centres up to 1.5 apart. This one is 1.4 away;
            // the diagonal one is about 1.56 away, though the corner of its bounds at (0.6, 0.6)
            // is only 0.85 from the origin.
            Add<SphereCollider>(s, "touching", new Vector3(1.4f, 0, 0), c => c.Radius = 0.5f);
            // Its bounding box reaches the query sphere, its round surface does not.
            Add<SphereCollider>(s, "diagonal", new Vector3(1.1f, 1.1f, 0), c => c.Radius = 0.5f);
            Box(s, "far", new Vector3(5, 0, 0), Vector3.One);
        });

        Assert.Equal(["touching"], t.World.OverlapSphere(Vector3.Zero, 1f, LayerMask.All).Select(c => c.Name));
    }

    [Fact]
    public void OverlapCollider_asks_where_the_transform_stands_now_and_leaves_out_its_own_body()
    {
        var t = Build(s =>
        {
            Box(s, "left behind", Vector3.Zero, Vector3.One);
            Box(s, "where it went", new Vector3(5, 0, 0), Vector3.One);
            // Spans x = 5.3 to 6.3 and so overlaps the moved ghost, which ends at 5.5, by 0.2.
            Box(s, "on layer 8", new Vector3(5.8f, 0, 0), Vector3.One, layer: 8);
            var ghost = Crate(s, "ghost", Vector3.Zero);
            // Kinematic, so the step below neither drops it nor pushes it out of the box it starts
            // in.
            ghost.IsKinematic = true;
            var part = s.CreateObject("part", ghost.Transform);
            // The part overlaps the ghost's own box wherever the ghost goes; it belongs to the
            // same body and must not be listed.
            part.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            part.AddComponent<BoxCollider>();
        });
        t.Step();
        var ghost = t.Find("ghost");
        // Moved by game code, not yet by a physics step.
        ghost.Transform.Position = new Vector3(5, 0, 0);
        var box = ghost.GetComponent<BoxCollider>()!;

        // If the query used the pose of the last step, it would report the box at the origin
        // instead.
        Assert.Equal(["where it went", "on layer 8"], t.World.OverlapCollider(box, LayerMask.All).Select(c => c.Name));
        Assert.Equal(["where it went"], t.World.OverlapCollider(box, new LayerMask(~(1 << 8))).Select(c => c.Name));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("destroyed")]
    public void Colliders_that_are_gone_are_never_hit(string how)
    {
        var t = Build(s => Box(s, "box", Vector3.Zero, Vector3.One));
        var box = t.Find("box");
        switch (how)
        {
            // Disabling and deactivating must take effect on queries at once, without a step; only
            // the destroyed case is given one.
            case "disabled": box.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "inactive": box.SetActive(false); break;
            case "destroyed": t.Scene.Destroy(box); t.Step(); break;
        }

        Assert.False(t.World.Raycast(new Vector3(0, 5, 0), Down, out _, 100f, LayerMask.All));
        Assert.Empty(t.World.OverlapSphere(Vector3.Zero, 1f, LayerMask.All));
    }

    [Fact]
    public void Bounds_and_closest_point_follow_the_moved_transform()
    {
        var t = Build(s => Box(s, "box", Vector3.Zero, new Vector3(2, 2, 2)));
        var box = t.Find("box").GetComponent<BoxCollider>()!;
        box.Transform.Position = new Vector3(10, 0, 0);
        t.Step();

        Assert.Equal(new Vector3(10, 0, 0), box.Bounds.Center);
        Assert.Equal(new Vector3(1, 1, 1), box.Bounds.Extents);
        // A point outside maps to the nearest face, here x = 10 - 1 = 9. A point inside, as in the
        // next check, comes back unchanged.
        Assert.True(Vector3.Distance(new Vector3(9, 0, 0), box.ClosestPoint(new Vector3(0, 0, 0))) < 0.01f);
        Assert.Equal(new Vector3(10, 0.5f, 0), box.ClosestPoint(new Vector3(10, 0.5f, 0)));
        Assert.True(t.World.Raycast(new Vector3(10, 5, 0), Down, out _, 100f, LayerMask.All));
    }
}
