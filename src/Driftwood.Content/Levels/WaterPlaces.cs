/*
 * Instantiates spring and raft templates at polar placements around an island and files them in
 * the scene tree. Add skips a kind whose array is empty, while AddSprings and AddRafts, called
 * directly, create their group object even for no spots. Both get their parent from Isle, so an
 * island's springs and rafts share one node. Positions come from IslandPlaces in world coordinates
 * and go into LocalPosition, which holds only while the parents stay unmoved at the origin.
 */
using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Content.Levels;

/// <summary>
/// Puts springs on an island's ground and rafts afloat off its shore, under "Waterside/{island}". Neither carries a
/// fixed id: every load restores them.
/// </summary>
public static class WaterPlaces
{
    public const string RootName = "Waterside";

    /// <summary>An island's springs and rafts.</summary>
    public static void Add(Scene scene, ContentLibrary content, IslandInfo island, PolarPlacement[] springs, PolarPlacement[] rafts)
    {
        if (springs.Length > 0) AddSprings(scene, content, island, springs);
        if (rafts.Length > 0) AddRafts(scene, content, island, rafts);
    }

    public static void AddSprings(Scene scene, ContentLibrary content, IslandInfo island, IEnumerable<PolarPlacement> spots)
    {
        var group = scene.CreateObject("spring", Isle(scene, island)).Transform;
        int n = 0;
        foreach (var spot in spots)
        {
            var go = scene.Instantiate(content.Catalogue.Template(WorldObjects.Spring), group);
            go.Name = $"spring_{++n:00}";
            go.Transform.LocalPosition = IslandPlaces.OnGround(island, spot);
        }
    }

    public static void AddRafts(Scene scene, ContentLibrary content, IslandInfo island, IEnumerable<PolarPlacement> spots)
    {
        var group = scene.CreateObject("raft", Isle(scene, island)).Transform;
        int n = 0;
        foreach (var spot in spots)
        {
            // Only x and z are taken from the placement: the height comes from the water line,
            // because the ground here is the sea floor.
            var flat = IslandPlaces.Flat(island, spot);
            var go = scene.Instantiate(content.Catalogue.Template(WorldObjects.Raft), group);
            // The increment must come before the rotation below, which hashes n to vary the
            // heading from raft to raft.
            go.Name = $"raft_{++n:00}";
            go.Transform.LocalPosition = new Vector3(flat.X, Game.World.WaterObject.DefaultWaterLine - RaftTuning.LaunchDepth, flat.Y);
            // Bow out to sea, so the first strokes take it off the shore.
            go.Transform.LocalRotation = MathEx.Euler(0f, 90f - spot.AngleDegrees + 360f * 0.1f * Noise.Hash(n, WorldObjects.Raft, 3), 0f);
        }
    }

    private static Transform Isle(Scene scene, IslandInfo island)
    {
        // Looks the root up by name before creating it, so repeated calls for several islands fill
        // one tree.
        var root = (scene.RootObjects.FirstOrDefault(o => o.Name == RootName) ?? scene.CreateObject(RootName)).Transform;
        return root.Find(island.Name) ?? scene.CreateObject(island.Name, root).Transform;
    }
}
