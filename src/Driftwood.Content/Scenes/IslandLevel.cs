using System.Numerics;
using Driftwood.Content.Crafting;
using Driftwood.Content.Data;
using Driftwood.Content.Levels;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Building;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.World;

namespace Driftwood.Content.Scenes;

/// <summary>One island of the level: its ground with a detailed and a simple model, and everything standing on it.</summary>
public sealed class IslandLevel(Scene scene, Transform level, ContentLibrary content, IslandLayout layout)
{
    /// <summary>How deep a placed object's origin sits below the ground, so it never floats on a slope.</summary>
    private const float Sink = 0.08f;

    /// <summary>Objects placed per step of a load over frames.</summary>
    private const int PlacedPerStep = 40;

    private readonly IslandInfo island = layout.Island;

    /// <summary>The island's detailed and simple models, for the island swap.</summary>
    public IslandController.island Models { get; } = new();

    /// <param name="creatures">Parent of the creatures placed by hand.</param>
    /// <param name="detailed">Whether the detailed model shows until the island swap first looks.</param>
    public IEnumerable<float> Steps(Transform creatures, bool detailed)
    {
        var isle = scene.CreateObject(island.Name, level).Transform;
        var terrain = content.Terrain(island);
        var ground = AddGround(scene, isle, "Terrain", terrain.Collider);
        var material = new Material { Name = "Terrain" };
        Models.HP = AddModel(ground.Transform, "HP", terrain.Render, material);
        Models.LP = AddModel(ground.Transform, "LP", [terrain.Simple], material);
        // As the editor leaves it: the player starts on the first island.
        IslandController.Show(Models.HP, detailed);
        IslandController.Show(Models.LP, !detailed);
        yield return 0.2f;
        foreach (var _ in Place(isle, WorldObjects.Palm, "palm", layout.Palms)) yield return 0.3f;
        foreach (var _ in Place(isle, WorldObjects.Tree, "tree", layout.Trees)) yield return 0.4f;
        foreach (var _ in Place(isle, WorldObjects.Bush, "bush", layout.Bushes)) yield return 0.5f;
        foreach (var _ in Place(isle, WorldObjects.Rock, "rock", layout.Rocks)) yield return 0.6f;
        foreach (var _ in Place(isle, WorldObjects.IronRock, "iron_rock", layout.IronRocks)) yield return 0.65f;
        if (layout.Grass is { } grass)
            foreach (var _ in Place(isle, WorldObjects.Grass, "grass", IslandPlaces.Grass(island, grass))) yield return 0.8f;
        AddFurnaces(isle);
        AddBarrels(isle);
        AddQuestCreatures(creatures);
        yield return 1f;
    }

    public static GameObject AddGround(Scene scene, Transform parent, string name, Mesh collider)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = GameLayers.Terrain;
        go.AddComponent<MeshCollider>().Mesh = collider;
        return go;
    }

    // The model stands at the island's centre, so the island swap measures from there; its meshes are in world space.
    private GameObject AddModel(Transform parent, string name, IReadOnlyList<Mesh> chunks, Material material)
    {
        var model = scene.CreateObject(name, parent);
        model.Layer = GameLayers.Terrain;
        model.Transform.Position = new Vector3(island.Centre.X, 0f, island.Centre.Y);
        foreach (var chunk in chunks)
        {
            var part = scene.CreateObject(chunk.Name, model.Transform);
            part.Transform.Position = Vector3.Zero;
            part.Layer = GameLayers.Terrain;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = chunk;
            renderer.SharedMaterial = material;
            renderer.IsStatic = true;
        }
        return model;
    }

    private IEnumerable<int> Place(Transform isle, int id, string kind, IEnumerable<PolarPlacement> places) =>
        Place(isle, id, kind, places.Select(p => IslandPlaces.OnGround(island, p)));

    // Yields after every few objects, so a load over frames spreads them out.
    private IEnumerable<int> Place(Transform isle, int id, string kind, IEnumerable<Vector3> spots)
    {
        var list = spots.ToList();
        if (list.Count == 0) yield break;
        var group = scene.CreateObject(kind, isle).Transform;
        var template = content.Catalogue.Template(id);
        int n = 0;
        foreach (var spot in list)
        {
            string number = (++n).ToString("00");
            var go = scene.Instantiate(template, group, t => Stand(t, spot, id, n));
            go.Name = $"{kind}_{number}";
            var uid = go.AddComponent<UniqueID>();
            uid.uniqueId = StableGuid.FromName($"{island.Name}/{kind}/{number}");
            uid.isObjectOnScene = true;
            if (n % PlacedPerStep == 0) yield return n;
        }
    }

    private static void Stand(Transform t, Vector3 spot, int id, int n)
    {
        t.LocalPosition = spot - new Vector3(0f, Sink, 0f);
        t.LocalRotation = MathEx.Euler(0f, 360f * Noise.Hash(n, id, 1), 0f);
        t.LocalScale = new Vector3(0.88f + 0.24f * Noise.Hash(n, id, 2));
    }

    /// <summary>A station as the player would build it, but it can neither be destroyed nor counted as built.</summary>
    private void AddFurnaces(Transform isle)
    {
        int n = 0;
        foreach (var place in layout.Furnaces)
        {
            var spot = IslandPlaces.OnGround(island, place) - new Vector3(0f, Sink, 0f);
            var toCentre = new Vector3(island.Centre.X - spot.X, 0f, island.Centre.Y - spot.Z);
            var go = scene.Instantiate(content.Catalogue.Template(Stations.Furnace), isle,
                t => t.SetPositionAndRotation(spot, MathEx.LookRotation(toCentre)));
            go.Name = $"furnace_{++n:00}";
            scene.DestroyImmediate(go.GetComponent<Health>());
            scene.DestroyImmediate(go.GetComponent<BuildObject>());
        }
    }

    /// <summary>The barrels keep their template's size and stand upright on the ground, free for a blast to throw;
    /// like the furnace they carry no saved identity, so a load sets them out again.</summary>
    private void AddBarrels(Transform isle)
    {
        var spots = IslandPlaces.Barrels(layout).ToList();
        if (spots.Count == 0) return;
        var group = scene.CreateObject("barrel", isle).Transform;
        var template = content.Catalogue.Template(WorldObjects.Barrel);
        int n = 0;
        foreach (var spot in spots)
        {
            n++;
            var go = scene.Instantiate(template, group, t => t.SetPositionAndRotation(spot, MathEx.Euler(0f, 360f * Noise.Hash(n, WorldObjects.Barrel, 1), 0f)));
            go.Name = $"barrel_{n:00}";
        }
    }

    private void AddQuestCreatures(Transform creatures)
    {
        foreach (var (id, at) in layout.QuestCreatures)
        {
            var spot = IslandPlaces.OnGround(island, at);
            scene.Instantiate(content.Catalogue.Template(id), creatures, t => t.Position = spot);
        }
    }
}
