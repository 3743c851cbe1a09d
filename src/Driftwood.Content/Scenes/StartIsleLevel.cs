using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Levels;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;

namespace Driftwood.Content.Scenes;

/// <summary>The authored level: sea, sea floor, Start Isle's ground and the palms, bushes, rocks and grass on it.</summary>
public static class StartIsleLevel
{
    /// <summary>How deep a placed object's origin sits below the ground, so it never floats on a slope.</summary>
    private const float Sink = 0.08f;

    /// <summary>Objects placed per step of a load over frames.</summary>
    private const int PlacedPerStep = 40;

    public static IEnumerable<float> Steps(Scene scene, ContentLibrary content)
    {
        var level = scene.CreateObject("Level").Transform;
        AddSea(scene, level, content);
        AddGround(scene, level, "SeaFloor", [], content.SeaFloorCollider);

        var island = Archipelago.StartIsle;
        var isle = scene.CreateObject(island.Name, level).Transform;
        AddGround(scene, isle, "Terrain", content.StartIsleTerrain.Render, content.StartIsleTerrain.Collider);
        yield return 0.2f;
        foreach (var _ in Place(scene, isle, content, WorldObjects.Palm, "palm", StartIsleLayout.Palms.Select(p => IslandPlaces.OnGround(island, p)))) yield return 0.3f;
        foreach (var _ in Place(scene, isle, content, WorldObjects.Bush, "bush", StartIsleLayout.Bushes.Select(p => IslandPlaces.OnGround(island, p)))) yield return 0.45f;
        foreach (var _ in Place(scene, isle, content, WorldObjects.Rock, "rock", StartIsleLayout.Rocks.Select(p => IslandPlaces.OnGround(island, p)))) yield return 0.6f;
        foreach (var _ in Place(scene, isle, content, WorldObjects.Grass, "grass", IslandPlaces.Grass(island))) yield return 0.8f;
        yield return 1f;
    }

    private static void AddSea(Scene scene, Transform level, ContentLibrary content)
    {
        var sea = scene.CreateObject("Sea", level);
        sea.Layer = GameLayers.Water;
        var renderer = sea.AddComponent<MeshRenderer>();
        renderer.Mesh = content.Sea;
        renderer.SharedMaterial = new Material { Name = "sea", Color = Atmosphere.Sea, DoubleSided = true };
        renderer.IsStatic = true;
    }

    private static void AddGround(Scene scene, Transform parent, string name, IReadOnlyList<Mesh> chunks, Mesh collider)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = GameLayers.Terrain;
        go.AddComponent<MeshCollider>().Mesh = collider;
        var material = new Material { Name = name };
        foreach (var chunk in chunks)
        {
            var part = scene.CreateObject(chunk.Name, go.Transform);
            part.Layer = GameLayers.Terrain;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = chunk;
            renderer.SharedMaterial = material;
            renderer.IsStatic = true;
        }
    }

    // Yields after every few objects, so a load over frames spreads them out.
    private static IEnumerable<int> Place(Scene scene, Transform isle, ContentLibrary content, int id, string kind, IEnumerable<Vector3> spots)
    {
        var group = scene.CreateObject(kind, isle).Transform;
        var template = content.Catalogue.Template(id);
        int n = 0;
        foreach (var spot in spots)
        {
            string number = (++n).ToString("00");
            var go = scene.Instantiate(template, group);
            go.Name = $"{kind}_{number}";
            go.Transform.LocalPosition = spot - new Vector3(0f, Sink, 0f);
            go.Transform.LocalRotation = MathEx.Euler(0f, 360f * Noise.Hash(n, id, 1), 0f);
            go.Transform.LocalScale = new Vector3(0.88f + 0.24f * Noise.Hash(n, id, 2));
            var uid = go.AddComponent<UniqueID>();
            uid.uniqueId = StableGuid.FromName($"{Archipelago.StartIsle.Name}/{kind}/{number}");
            uid.isObjectOnScene = true;
            if (n % PlacedPerStep == 0) yield return n;
        }
    }
}
