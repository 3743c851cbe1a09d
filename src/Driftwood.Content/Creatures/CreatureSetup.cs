using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Levels;
using Driftwood.Content.Templates;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Game.Constants;
using Driftwood.Game.Creatures;
using Driftwood.Game.Session;

namespace Driftwood.Content.Creatures;

/// <summary>The Game scene's creature life: a walkable surface over each island, the cliff's jump link, and the spawner with its values.</summary>
public static class CreatureSetup
{
    /// <summary>Creatures keep out of the sea and the wet sand.</summary>
    public const float ShoreLine = 0.25f;

    /// <summary>The jump link starts this far inside the shelf's edge and lands this far beyond it.</summary>
    private const float CliffLinkInset = 1f;
    private const float CliffLinkReach = 2f;

    public static readonly NavBakeSettings Walkable = new()
    {
        CellSize = 1f,
        // Over half a cell: a thin built wall on the line between two cells blocks both.
        AgentRadius = 0.55f,
        AgentHeight = 1.6f,
        MaxSlope = 38f,
        MaxClimb = 0.6f,
        MinHeight = ShoreLine,
        GroundMask = GameMasks.TerrainMask,
        ObstacleMask = LayerMask.FromLayers(GameLayers.World, GameLayers.Build, GameLayers.Wall),
    };

    public static void Build(Scene scene, Main main, Catalogue catalogue)
    {
        var root = scene.CreateObject("Creatures");
        foreach (var island in Archipelago.All)
        {
            var surface = scene.CreateObject(island.Name + "_walkable", root.Transform);
            var area = island.Terrain;
            surface.Transform.Position = new Vector3(area.Centre.X, 0f, area.Centre.Y);
            var nav = surface.AddComponent<NavSurface>();
            nav.Size = area.Size;
            nav.Settings = Walkable;
            if (island.Cliff is { } cliff) AddJumpLink(surface.Transform, island, cliff);
        }
        var spawner = root.AddComponent<SpawnBot>();
        (spawner.countBot, spawner.countBotFly) = (CreatureTable.CountBot, CreatureTable.CountBotFly);
        spawner.spawnRange = [.. CreatureTable.SpawnRange];
        spawner.spawnRangeFly = [.. CreatureTable.SpawnRangeFly];
        spawner.timeSpawnInterval = [.. CreatureTable.TimeSpawnInterval];
        spawner.islandBotList = CreatureTable.IslandBots
            .Select(ids => new SpawnBot.IslandBots { botList = ids.Select(id => catalogue.Template(id).GetComponent<Bot>()!).ToList() }).ToList();
        spawner.islandBotFlyList = CreatureTable.IslandBotsFly
            .Select(ids => new SpawnBot.IslandBotsFly { botFlyList = ids.Select(id => catalogue.Template(id).GetComponent<BotFly>()!).ToList() }).ToList();
        main.spawnBot = spawner;
    }

    /// <summary>From the top of the cliff shelf down to its foot, seaward, where the face is too steep to walk.</summary>
    private static void AddJumpLink(Transform surface, IslandInfo island, CliffInfo cliff)
    {
        var (x, z, ox, oz) = IslandShape.ShelfFrame(island, cliff);
        var go = surface.GameObject.Scene!.CreateObject(island.Name + "_cliff_jump", surface);
        go.Transform.Position = Vector3.Zero;
        var link = go.AddComponent<NavLink>();
        link.StartOffset = IslandPlaces.OnGround(new Vector2(x + ox * (cliff.Radius - CliffLinkInset), z + oz * (cliff.Radius - CliffLinkInset)));
        link.EndOffset = IslandPlaces.OnGround(new Vector2(x + ox * (cliff.Radius + CliffLinkReach), z + oz * (cliff.Radius + CliffLinkReach)));
    }
}
