/*
 * Builds the level in steps, so the caller can show progress between them. Steps lays the sea and
 * sea floor first, then runs one IslandLevel builder per layout and passes each one's models to
 * the IslandController, which follows the player. Being an iterator, it does nothing until
 * enumerated, and the level is complete only once it has been run to its end.
 */
using Driftwood.Content.Data;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.World;

namespace Driftwood.Content.Scenes;

/// <summary>The authored level: sea, sea floor, then Start Isle and the two other islands with everything on them.</summary>
public static class StartIsleLevel
{
    /// <param name="creatures">Parent of the creatures placed by hand.</param>
    /// <param name="player">Whose distance picks the island drawn in detail.</param>
    public static IEnumerable<float> Steps(Scene scene, ContentLibrary content, Transform creatures, Transform? player)
    {
        var level = scene.CreateObject("Level").Transform;
        AddSea(scene, level, content);
        IslandLevel.AddGround(scene, level, "SeaFloor", content.SeaFloorCollider);
        var swap = level.GameObject.AddComponent<IslandController>();
        swap.player = player;
        var layouts = Islands.Layouts;
        for (int i = 0; i < layouts.Length; i++)
        {
            var builder = new IslandLevel(scene, level, content, layouts[i]);
            // Scales an island's own progress to its share of the whole: with 3 layouts, half of
            // the second gives (1 + 0.5) / 3 = 0.5. Only the first island starts out detailed.
            foreach (float part in builder.Steps(creatures, detailed: i == 0)) yield return (i + part) / layouts.Length;
            swap.Islands.Add(builder.Models);
        }
        yield return 1f;
    }

    private static void AddSea(Scene scene, Transform level, ContentLibrary content)
    {
        // WaterSetup.AddRipples finds the sea by this name.
        var sea = scene.CreateObject(WaterSetup.SeaName, level);
        sea.Layer = GameLayers.Water;
        // One material serves all the sea meshes: AddRipples sets its texture through the first
        // renderer it finds, and the others show it too.
        var material = new Material { Name = "sea", Color = Atmosphere.SeaMaterial, DoubleSided = true };
        foreach (var mesh in content.Sea)
        {
            var part = scene.CreateObject(mesh.Name, sea.Transform);
            part.Layer = GameLayers.Water;
            var renderer = part.AddComponent<MeshRenderer>();
            (renderer.Mesh, renderer.SharedMaterial, renderer.IsStatic) = (mesh, material, true);
        }
    }
}
