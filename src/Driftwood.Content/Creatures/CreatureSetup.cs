using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Templates;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Game.Constants;
using Driftwood.Game.Creatures;
using Driftwood.Game.Session;

namespace Driftwood.Content.Creatures;

/// <summary>The Game scene's creature life: a walkable surface over each built island and the spawner with its values.</summary>
public static class CreatureSetup
{
    /// <summary>Creatures keep out of the sea and the wet sand.</summary>
    public const float ShoreLine = 0.25f;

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
        foreach (var island in Archipelago.Built)
        {
            var surface = scene.CreateObject(island.Name + "_walkable", root.Transform);
            surface.Transform.Position = new Vector3(island.Centre.X, 0f, island.Centre.Y);
            var nav = surface.AddComponent<NavSurface>();
            nav.Size = new Vector2(2f * Archipelago.TerrainHalfSize);
            nav.Settings = Walkable;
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
}
