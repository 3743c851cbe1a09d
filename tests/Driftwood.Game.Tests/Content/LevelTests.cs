/*
 * Checks the built Game scene against its authored layout: object counts per island, resting
 * heights, spawn and flight points, sea floor and sea surface. Most tests read one shared scene
 * build and compare positions with ground heights from a lazily made GroundProbe, or with the
 * Archipelago and Islands data. The palm test changes the world, so it builds and ticks a scene of
 * its own. Helpers at the end find the island an object stands under and produce the grid of sea
 * points that the floor test walks.
 */
using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Levels;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Building;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Creatures;
using Driftwood.Game.Items;
using Driftwood.Game.Ui;

namespace Driftwood.Game.Tests.Content;

/// <summary>
/// xUnit runs the tests of one collection one after another on the same fixture. A test that
/// changes the shared build would therefore leak into later ones, so keep the tests that use it
/// read-only.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class LevelTests(SharedGameScene shared)
{
    /// <summary>
    /// Stays above the islands array, whose initialiser reads it: static fields are initialised in
    /// the order they are written.
    /// </summary>
    private static readonly Vector2 startIsle = Vector2.Zero;
    private const float StartIsleRadius = 40f;
    /// <summary>
    /// Metres past an island's radius that ReachSamples still covers, so for the start isle points
    /// up to 40 + 60 = 100 m from its centre.
    /// </summary>
    private const float Reach = 60f;

    // Island centres and radii of the archipelago; all three shape the sea floor already.
    private static readonly (Vector2 Centre, float Radius)[] islands = [(startIsle, 40f), (new(110, 105), 55f), (new(-60, 243), 30f)];

    private readonly GameSceneBuild game = shared.Build;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the probe is built on first
    /// use and tests that need no heights don't pay for it.
    /// </summary>
    private readonly Lazy<GroundProbe> probe = new(() => new GroundProbe(shared.Build.Scene));

    /// <summary>
    /// Each row gives the island, the object id, the exact number expected there, and whether the
    /// object is a harvestable resource. Adding or removing one authored object of a listed kind
    /// means changing its row.
    /// </summary>
    public static TheoryData<string, int, int, bool> AuthoredCounts => new()
    {
        { "StartIsle", 1, 14, true },
        { "StartIsle", 3, 8, true },
        { "StartIsle", 4, 6, true },
        { "StartIsle", 6, 30, false },
        { "JungleIsle", 2, 16, true },
        { "JungleIsle", 1, 8, true },
        { "JungleIsle", 3, 10, true },
        { "JungleIsle", 4, 4, true },
        { "JungleIsle", 6, 30, false },
        { "IronRock", 5, 6, true },
        { "IronRock", 4, 5, true },
    };

    [Theory]
    [MemberData(nameof(AuthoredCounts))]
    public void IslandsHoldTheirAuthoredObjects(string island, int id, int count, bool resource)
    {
        var objects = Resources.Where(so => so.id == id && IslandOf(so).Name == island).Select(so => so.GameObject).ToList();
        Assert.Equal(count, objects.Count);
        Assert.All(objects, go =>
        {
            Assert.Equal(id == Driftwood.Content.Data.WorldObjects.Grass ? "grass" : "world", GameLayers.LayerToName(go.Layer));
            // The resource flag decides tag, collider and health together, so the grass rows also
            // prove that grass has no collider and no Health.
            Assert.Equal(resource ? "resource" : "Untagged", go.Tag);
            Assert.Equal(resource, go.GetComponent<Collider>() != null);
            Assert.Equal(resource, go.GetComponent<Health>() != null);
            // A palm that tips over moves, so the host must not batch it.
            Assert.Equal(go.GetComponent<LootResource>() is not { isFalldown: true }, go.GetComponent<MeshRenderer>()!.IsStatic);
        });
    }

    // Regression: a felled palm rolled on its round trunk down the beach and out to sea, beyond the player's reach.
    [Fact]
    public void FelledPalmsComeToRestBesideTheirStumps()
    {
        // Felling changes hit points and moves bodies, which would break the tests that read the
        // shared scene, so this one builds its own.
        using var fresh = new GameSceneBuild();
        fresh.Runtime.Tick(1.0 / 60, []);
        var palms = fresh.Authored.Where(so => so.id == 1).Select(so => so.Transform).ToList();
        // Taken before the hit points drop, because the palm's own transform moves as it falls and
        // would no longer tell where it stood.
        var stumps = palms.Select(p => new Vector2(p.Position.X, p.Position.Z)).ToList();

        foreach (var p in palms) p.GetComponent<Health>()!.hp.Value = LootResource.FalldownHp;
        // 600 frames of 1/60 s give the trunks ten seconds to fall, roll and settle.
        for (int i = 0; i < 600; i++) fresh.Runtime.Tick(1.0 / 60, []);

        Assert.All(palms.Zip(stumps), x =>
        {
            var (palm, stump) = x;
            // Up.Y is the cosine of the lean, so below 0.5 means the trunk has tipped more than 60
            // degrees from upright.
            Assert.True(palm.Up.Y < 0.5f, $"{palm.GameObject.Name} still stands at {palm.Position}");
            Assert.True(Vector2.Distance(stump, new Vector2(palm.Position.X, palm.Position.Z)) < 4f, $"{palm.GameObject.Name} went off from {stump} to {palm.Position}");
        });
    }

    [Fact]
    public void OnlyAuthoredResourcesCarryStableUniqueIds()
    {
        var ids = game.Scene.FindObjectsOfType<UniqueID>(true);
        Assert.All(ids, uid =>
        {
            Assert.True(uid.isObjectOnScene);
            Assert.False(string.IsNullOrWhiteSpace(uid.ID));
            Assert.Contains(uid.GameObject.GetComponent<SceneObject>()!.id, new[] { 1, 2, 3, 4, 5, 6 });
        });
        Assert.Equal(ids.Count, ids.Select(u => u.ID).Distinct().Count());
        // Resources includes the grass, id 6, so grass needs an id as well. Together with the
        // checks above, equal counts leave no room for an id on any other object.
        Assert.Equal(Resources.Count(), ids.Count);
    }

    [Fact]
    public void AuthoredObjectsRestOnTheIslandGround() =>
        Assert.All(game.Authored, so =>
        {
            var p = so.Transform.Position;
            // Single throws when the level's island object and the Archipelago entry differ in
            // name, so the two must be renamed together.
            var island = Archipelago.All.Single(i => i.Name == IslandOf(so).Name);
            Assert.True(p.Y > -2f, $"{so.Name} rests at {p.Y}");
            Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), island.Centre), 0f, island.Radius * 1.1f);
            float ground = probe.Value.Height(p.X, p.Z)!.Value;
            // An object may sink up to 0.3 m into a slope but may hover no more than a centimetre
            // over it.
            Assert.InRange(p.Y, ground - 0.3f, ground + 0.01f);
            // Trees, bushes and rocks stand on dry land, above the splashing shallows.
            if (so.id != 6) Assert.True(ground > 0.8f, $"{so.Name} stands in water at {ground}");
        });

    [Fact]
    public void IronRockHasAnIndestructibleFurnaceAndTheAlphaRaptor()
    {
        var furnace = game.Authored.Single(so => so.id == 231);
        Assert.Equal("IronRock", IslandOf(furnace).Name);
        Assert.Equal("activation", furnace.GameObject.Tag);
        Assert.Equal(2, furnace.GetComponent<CraftObject>()!.viewType);
        // No hit points to give its stones again after every load, and never counted as a furnace the player built.
        Assert.Null(furnace.GetComponent<Health>());
        Assert.Null(furnace.GetComponent<BuildObject>());
        Assert.Null(furnace.GetComponent<UniqueID>());

        // Single also proves that the scene has just one quest bot among those found.
        var alpha = game.Scene.FindObjectsOfType<Bot>().Single(b => b.isQuestObject);
        Assert.Equal(703, alpha.GetComponent<SceneObject>()!.id);
        var p = alpha.Transform.Position;
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), Archipelago.IronRock.Centre), 0f, Archipelago.IronRock.Radius);
    }

    [Fact]
    public void JungleIsleCliffIsJumpedDownByALink()
    {
        var link = game.Scene.FindObjectsOfType<NavLink>().Single();
        float drop = link.StartPoint.Y - link.EndPoint.Y;
        Assert.InRange(drop, 2f, 5f);
        Assert.InRange(Vector2.Distance(new Vector2(link.EndPoint.X, link.EndPoint.Z), Archipelago.JungleIsle.Centre), 0f, Archipelago.JungleIsle.Radius);
        // The face between the link's ends is too steep to walk: the slope over its middle metre.
        var mid = (link.StartPoint + link.EndPoint) / 2f;
        // Flattened to the horizontal, so that stepping along it moves one metre across the map
        // whatever the height of the drop. It points from the upper end to the lower one, which
        // makes a the uphill height and b the downhill one.
        var dir = Vector3.Normalize(new Vector3(link.EndPoint.X - link.StartPoint.X, 0f, link.EndPoint.Z - link.StartPoint.Z));
        float a = probe.Value.Height(mid.X - dir.X * 0.5f, mid.Z - dir.Z * 0.5f)!.Value, b = probe.Value.Height(mid.X + dir.X * 0.5f, mid.Z + dir.Z * 0.5f)!.Value;
        // tan 38° is about 0.78, so the ground must fall more than 0.78 m over that one metre.
        Assert.True(a - b > MathF.Tan(38f * MathF.PI / 180f), $"the face drops only {a - b} over a metre");
    }

    [Fact]
    public void FourFlightPointsHangHighOverEveryIsland()
    {
        var points = game.Main.pointList;
        Assert.All(Archipelago.All, island =>
            Assert.Equal(4, points.Count(p => Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), island.Centre) < island.Radius)));
        // Height is measured from the ground below each point, not from sea level, so a point over
        // a hilltop must hang higher than one over the beach.
        Assert.All(points, p => Assert.InRange(p.Position.Y - probe.Value.Height(p.Position.X, p.Position.Z)!.Value, 15f, 30f));
    }

    [Fact]
    public void PlayerStartsOnTheBeachFacingInland()
    {
        var t = game.Player.Transform;
        float ground = probe.Value.Height(t.Position.X, t.Position.Z)!.Value;
        Assert.InRange(ground, 0.8f, 2.2f);
        Assert.InRange(t.Position.Y - ground, -0.01f, 0.3f);
        // The start isle's centre is the world origin, so the negated position already points to
        // it.
        var toCentre = Vector3.Normalize(new Vector3(-t.Position.X, 0f, -t.Position.Z));
        // A dot product above 0.9 allows about 25 degrees between the view and the direction to
        // the centre.
        Assert.True(Vector3.Dot(t.Forward, toCentre) > 0.9f);
    }

    [Fact]
    public void StartIsleRisesToItsTopWithAShallowLagoon()
    {
        var heights = new List<float>();
        for (float x = -StartIsleRadius; x <= StartIsleRadius; x += 2f)
            for (float z = -StartIsleRadius; z <= StartIsleRadius; z += 2f)
                if (new Vector2(x, z).Length() < StartIsleRadius * 0.7f) heights.Add(probe.Value.Height(x, z)!.Value);
        Assert.InRange(heights.Max(), 5f, 7.5f);
        // Wading water well inside the island: the lagoon.
        Assert.Contains(heights, h => h is > -0.5f and <= 0.8f);
    }

    [Fact]
    public void SpringPlacesAreDryAndRaftPlacesFloatOffShore()
    {
        Assert.Equal(3, Islands.Layouts.Sum(l => l.Rafts.Length));
        Assert.All(Islands.Layouts, layout =>
        {
            var isle = layout.Island;
            Assert.All(layout.Springs, p => Assert.True(IslandPlaces.OnGround(isle, p).Y > 0.8f));
            Assert.All(layout.Rafts, p =>
            {
                var at = IslandPlaces.OnGround(isle, p);
                Assert.InRange(at.Y, -1.9f, -0.5f);
                // For the start isle this band runs from 34 to 52 m from the centre, around the
                // shoreline.
                Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), isle.Centre), isle.Radius * 0.85f, isle.Radius * 1.3f);
            });
        });
        // The order counts as well: these two layouts, and no other, have a single spring, with
        // StartIsle listed first.
        Assert.Equal(["StartIsle", "JungleIsle"], Islands.Layouts.Where(l => l.Springs.Length == 1).Select(l => l.Island.Name));
    }

    // Three barrels, each within 5 / 1.5 of the others so one blast sets off the rest, on dry ground.
    [Fact]
    public void IronRockBarrelsStandCloseEnoughToChain()
    {
        var barrels = IslandPlaces.Barrels().ToList();
        Assert.Equal(3, barrels.Count);
        Assert.All(barrels, b => Assert.True(b.Y > 0.8f));
        // Every barrel is measured against the others, so each pair is checked in both directions.
        // The upper limit is about 3.33 m.
        Assert.All(barrels.SelectMany(a => barrels.Where(b => b != a).Select(b => Vector3.Distance(a, b))), d => Assert.InRange(d, 2.5f, 5f / 1.5f));
    }

    [Fact]
    public void SeaFloorStaysInItsBandWithinReach()
    {
        int checkedPoints = 0;
        foreach (var p in ReachSamples())
        {
            // A point with no ground becomes NaN, which fails the comparison below, so a hole in
            // the floor fails the test instead of being passed over.
            float ground = probe.Value.Height(p.X, p.Y) ?? float.NaN;
            Assert.True(ground >= -1.9f, $"ground at {p} is {ground}");
            if (ShoreDistance(p) > 15f) Assert.True(ground <= -1.5f, $"floor at {p} is {ground}");
            checkedPoints++;
        }
        // Keeps the test from passing on an empty or badly shrunken sample set.
        Assert.True(checkedPoints > 1000);
    }

    [Fact]
    public void FloorFallsAwayBeyondTheReef()
    {
        foreach (var (centre, radius) in islands)
            foreach (var dir in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            {
                var p = centre + dir * (radius + 95f);
                if (ShoreDistance(p) < 90f) continue;
                // Height returns a nullable value, and comparing null with a number gives false,
                // so a point without ground fails here too.
                Assert.True(probe.Value.Height(p.X, p.Y) < -10f, $"no drop at {p}");
            }
    }

    [Fact]
    public void GroundIsTerrainAndTheSeaIsAFlatSurface()
    {
        var terrain = game.Scene.FindObjectsOfType<MeshCollider>(true);
        Assert.All(terrain, c => Assert.Equal("terrain", GameLayers.LayerToName(c.GameObject.Layer)));
        // The point one metre above the origin lies within the start isle's terrain bounds, and
        // Single requires that no other terrain mesh covers it.
        var isle = terrain.Single(c => c.Mesh!.Bounds.Contains(new Vector3(0f, 1f, 0f)));
        Assert.InRange(isle.Mesh!.TriangleCount, 5000, 30000);

        // The sea comes in parts, so the renderer can leave those out of view.
        var sea = game.Scene.Objects.Where(o => o.Layer == 4).ToList();
        Assert.All(sea, o => Assert.Null(o.GetComponent<Collider>()));
        var vertices = sea.Select(o => o.GetComponent<MeshRenderer>()?.Mesh).OfType<Mesh>().SelectMany(m => m.Vertices).ToList();
        Assert.All(vertices, v => Assert.Equal(0f, v.Y));
        // Max and Min throw on an empty list, so a scene without sea meshes fails here although
        // the Assert.All checks above would accept it.
        Assert.True(vertices.Max(v => v.X) - vertices.Min(v => v.X) > 1000f);
    }

    /// <summary>Authored trees, bushes, rocks and grass.</summary>
    private IEnumerable<SceneObject> Resources => game.Authored.Where(so => so.id is >= 1 and <= 6);

    /// <summary>The island object an authored object stands under.</summary>
    private Transform IslandOf(SceneObject so)
    {
        // Climbs until the parent is the level root. The object must stand somewhere under
        // game.Level, or the climb runs past the top of the tree and throws.
        var t = so.Transform;
        while (t.Parent != game.Level) t = t.Parent!;
        return t;
    }

    private static IEnumerable<Vector2> ReachSamples()
    {
        // The box holds every island with its reach: east to 110 + 55 + 60 = 225, north to 243 +
        // 30 + 60 = 333, west to -150 and south to -100. Widen it when an island moves or grows.
        for (float x = -200f; x <= 260f; x += 4f)
            for (float z = -120f; z <= 350f; z += 4f)
            {
                // The Y of these flat points is the world's Z.
                var p = new Vector2(x, z);
                if (islands.Any(i => Vector2.Distance(p, i.Centre) <= i.Radius + Reach) || OnChannel(p)) yield return p;
            }
    }

    /// <summary>
    /// True within 20 m of the straight line between any two island centres, the water crossed on
    /// the way from one to another.
    /// </summary>
    private static bool OnChannel(Vector2 p)
    {
        for (int i = 0; i < islands.Length; i++)
            for (int j = i + 1; j < islands.Length; j++)
            {
                var (a, b) = (islands[i].Centre, islands[j].Centre);
                // Projects p on the line from a to b and clamps to its ends. Midway between the
                // first two islands, at (55, 52.5), t is 0.5. The centres must differ, or this
                // divides by zero.
                float t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
                if (Vector2.Distance(p, a + (b - a) * t) < 20f) return true;
            }
        return false;
    }

    /// <summary>
    /// Metres to the nearest shore, taken as 1.15 times the radius, and negative inside it. At
    /// (-60, 0) the start isle is nearest: 60 - 46 = 14.
    /// </summary>
    private static float ShoreDistance(Vector2 p) => islands.Min(i => Vector2.Distance(p, i.Centre) - i.Radius * 1.15f);
}
