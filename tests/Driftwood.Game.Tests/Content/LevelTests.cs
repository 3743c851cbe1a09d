using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Levels;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;

namespace Driftwood.Game.Tests.Content;

[Collection(GameSceneCollection.Name)]
public sealed class LevelTests(SharedGameScene shared)
{
    private static readonly Vector2 startIsle = Vector2.Zero;
    private const float StartIsleRadius = 40f;
    private const float Reach = 60f;

    // Island centres and radii of the archipelago; all three shape the sea floor already.
    private static readonly (Vector2 Centre, float Radius)[] islands = [(startIsle, 40f), (new(110, 105), 55f), (new(-60, 243), 30f)];

    private readonly GameSceneBuild game = shared.Build;
    private readonly Lazy<GroundProbe> probe = new(() => new GroundProbe(shared.Build.Scene));

    public static TheoryData<int, int, bool> AuthoredCounts => new()
    {
        { 1, 14, true },
        { 3, 8, true },
        { 4, 6, true },
        { 6, 30, false },
    };

    [Theory]
    [MemberData(nameof(AuthoredCounts))]
    public void StartIsleHoldsItsAuthoredObjects(int id, int count, bool resource)
    {
        var objects = game.Authored.Where(so => so.id == id).Select(so => so.GameObject).ToList();
        Assert.Equal(count, objects.Count);
        Assert.All(objects, go =>
        {
            Assert.Equal(id == Driftwood.Content.Data.WorldObjects.Grass ? "grass" : "world", GameLayers.LayerToName(go.Layer));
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
        using var fresh = new GameSceneBuild();
        fresh.Runtime.Tick(1.0 / 60, []);
        var palms = fresh.Authored.Where(so => so.id == 1).Select(so => so.Transform).ToList();
        var stumps = palms.Select(p => new Vector2(p.Position.X, p.Position.Z)).ToList();

        foreach (var p in palms) p.GetComponent<Health>()!.hp.Value = LootResource.FalldownHp;
        for (int i = 0; i < 600; i++) fresh.Runtime.Tick(1.0 / 60, []);

        Assert.All(palms.Zip(stumps), x =>
        {
            var (palm, stump) = x;
            Assert.True(palm.Up.Y < 0.5f, $"{palm.GameObject.Name} still stands");
            Assert.True(Vector2.Distance(stump, new Vector2(palm.Position.X, palm.Position.Z)) < 4f, $"{palm.GameObject.Name} went off to {palm.Position}");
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
        Assert.Equal(game.Authored.Count, ids.Count);
    }

    [Fact]
    public void AuthoredObjectsRestOnTheIslandGround() =>
        Assert.All(game.Authored, so =>
        {
            var p = so.Transform.Position;
            Assert.True(p.Y > -2f, $"{so.Name} rests at {p.Y}");
            Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, StartIsleRadius * 1.1f);
            float ground = probe.Value.Height(p.X, p.Z)!.Value;
            Assert.InRange(p.Y, ground - 0.3f, ground + 0.01f);
            // Trees, bushes and rocks stand on dry land, above the splashing shallows.
            if (so.id != 6) Assert.True(ground > 0.8f, $"{so.Name} stands in water at {ground}");
        });

    [Fact]
    public void PlayerStartsOnTheBeachFacingInland()
    {
        var t = game.Player.Transform;
        float ground = probe.Value.Height(t.Position.X, t.Position.Z)!.Value;
        Assert.InRange(ground, 0.8f, 2.2f);
        Assert.InRange(t.Position.Y - ground, -0.01f, 0.3f);
        var toCentre = Vector3.Normalize(new Vector3(-t.Position.X, 0f, -t.Position.Z));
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
        var isle = Archipelago.StartIsle;
        Assert.All(StartIsleLayout.Springs, p =>
            Assert.True(IslandPlaces.OnGround(isle, p).Y > 0.8f));
        Assert.All(StartIsleLayout.Rafts, p =>
        {
            var at = IslandPlaces.OnGround(isle, p);
            Assert.InRange(at.Y, -1.9f, -0.5f);
            Assert.InRange(new Vector2(at.X, at.Z).Length(), StartIsleRadius * 0.85f, StartIsleRadius * 1.3f);
        });
    }

    [Fact]
    public void SeaFloorStaysInItsBandWithinReach()
    {
        int checkedPoints = 0;
        foreach (var p in ReachSamples())
        {
            float ground = probe.Value.Height(p.X, p.Y) ?? float.NaN;
            Assert.True(ground >= -1.9f, $"ground at {p} is {ground}");
            if (ShoreDistance(p) > 15f) Assert.True(ground <= -1.5f, $"floor at {p} is {ground}");
            checkedPoints++;
        }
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
                Assert.True(probe.Value.Height(p.X, p.Y) < -10f, $"no drop at {p}");
            }
    }

    [Fact]
    public void GroundIsTerrainAndTheSeaIsAFlatSurface()
    {
        var terrain = game.Scene.FindObjectsOfType<MeshCollider>(true);
        Assert.All(terrain, c => Assert.Equal("terrain", GameLayers.LayerToName(c.GameObject.Layer)));
        var isle = terrain.Single(c => c.Mesh!.Bounds.Contains(new Vector3(0f, 1f, 0f)));
        Assert.InRange(isle.Mesh!.TriangleCount, 5000, 30000);

        var sea = game.Scene.Objects.Single(o => o.Layer == 4);
        Assert.Null(sea.GetComponent<Collider>());
        var mesh = sea.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Y));
        Assert.True(mesh.Bounds.Extents.X > 500f);
    }

    private static IEnumerable<Vector2> ReachSamples()
    {
        for (float x = -200f; x <= 260f; x += 4f)
            for (float z = -120f; z <= 350f; z += 4f)
            {
                var p = new Vector2(x, z);
                if (islands.Any(i => Vector2.Distance(p, i.Centre) <= i.Radius + Reach) || OnChannel(p)) yield return p;
            }
    }

    private static bool OnChannel(Vector2 p)
    {
        for (int i = 0; i < islands.Length; i++)
            for (int j = i + 1; j < islands.Length; j++)
            {
                var (a, b) = (islands[i].Centre, islands[j].Centre);
                float t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
                if (Vector2.Distance(p, a + (b - a) * t) < 20f) return true;
            }
        return false;
    }

    private static float ShoreDistance(Vector2 p) => islands.Min(i => Vector2.Distance(p, i.Centre) - i.Radius * 1.15f);
}
