/*
 * Checks how static renderers are collected into groups that share a mesh and a material. Refresh
 * reads the scene's RenderRegistry and fills Groups; IsBatched then tells whether a renderer was
 * taken into one, and StillMatches whether it still fits the group it is in.
 */
using System.Numerics;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class StaticBatchesTests
{
    [Fact]
    public void Static_renderers_group_by_mesh_and_material_and_moving_ones_stay_alone()
    {
        var scene = HostScene.Create();
        var mesh = HostScene.UnitBox();
        var bark = new Material();
        var stone = new Material();
        for (int i = 0; i < 3; i++) scene.AddRenderer(mesh, bark, new Vector3(i, 0f, 0f), isStatic: true);
        var rock = scene.AddRenderer(mesh, stone, Vector3.Zero, isStatic: true);
        // Shares its mesh and material with the first three, so only isStatic keeps it out of
        // their group.
        var crab = scene.AddRenderer(mesh, bark, Vector3.Zero, isStatic: false);

        var batches = new StaticBatches();
        batches.Refresh([scene.GetSystem<RenderRegistry>()]);

        // A lone static renderer still forms a group of one.
        Assert.Equal([3, 1], batches.Groups.Select(g => g.Instances.Count));
        Assert.True(batches.IsBatched(rock));
        Assert.False(batches.IsBatched(crab));
    }

    [Fact]
    public void A_renderer_added_later_joins_its_group_on_the_next_refresh()
    {
        var scene = HostScene.Create();
        var mesh = HostScene.UnitBox();
        var material = new Material();
        scene.AddRenderer(mesh, material, Vector3.Zero, isStatic: true);
        var batches = new StaticBatches();
        // The same array goes to both refreshes, so the second has to notice the change inside the
        // registry.
        RenderRegistry[] registries = [scene.GetSystem<RenderRegistry>()];
        batches.Refresh(registries);

        var late = scene.AddRenderer(mesh, material, Vector3.One, isStatic: true);
        batches.Refresh(registries);

        Assert.Equal(2, Assert.Single(batches.Groups).Instances.Count);
        Assert.True(batches.IsBatched(late));
    }

    [Fact]
    public void A_batched_renderer_given_its_own_material_no_longer_matches_its_group()
    {
        var scene = HostScene.Create();
        var tree = scene.AddRenderer(HostScene.UnitBox(), new Material(), Vector3.Zero, isStatic: true);
        var batches = new StaticBatches();
        batches.Refresh([scene.GetSystem<RenderRegistry>()]);

        // No refresh follows, so the mismatch must show from the renderer's present material.
        tree.MaterialOverride = new Material { Name = "outline" };

        Assert.False(batches.Groups[0].StillMatches(tree));
    }
}
