/*
 * Tests how RenderWorld sorts a scene's renderers on Sync: into batches by mesh and look, into
 * cells for placed pieces, and into separate lists for backgrounds and outlined objects. Most
 * tests sync once, change a material, transform or object, and then sync the same world again,
 * because the point is what the second pass picks up. The last test also calls Refresh on a single
 * item to see which change it reports.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class RenderWorldTests
{
    /// <summary>
    /// Renderers on this layer count as placed pieces and go to cells instead of batches.
    /// </summary>
    private const int Placed = 12;

    private static RenderWorld Synced(Scene scene)
    {
        var world = new RenderWorld();
        Sync(world, scene);
        return world;
    }

    /// <summary>
    /// Takes an existing world so that a test can sync it again and keep what it holds from the
    /// last pass.
    /// </summary>
    private static void Sync(RenderWorld world, Scene scene) =>
        world.Sync([scene.GetSystem<RenderRegistry>()], LayerMask.FromLayers(Placed));

    [Fact]
    public void Renderers_of_one_mesh_and_look_share_a_batch_whether_static_or_not_and_placed_pieces_go_to_cells()
    {
        var scene = HostScene.Create();
        var mesh = HostScene.UnitBox();
        var bark = new Material();
        // Only the first is static, which must not split the batch.
        for (int i = 0; i < 3; i++) scene.AddRenderer(mesh, bark, new Vector3(i, 0f, 0f), isStatic: i == 0);
        // A different Material object with an equal look, so it joins the three before it and
        // makes 4; the red one below stays alone.
        scene.AddRenderer(mesh, new Material(), Vector3.One, isStatic: false);
        scene.AddRenderer(mesh, new Material { Color = Color.Red }, Vector3.One, isStatic: true);
        var piece = scene.AddRenderer(mesh, bark, Vector3.Zero, isStatic: false);
        piece.GameObject.Layer = Placed;

        var world = Synced(scene);

        // Sorted downwards so that the order in which batches were made does not matter. The piece
        // shares the mesh and look but is not counted here.
        Assert.Equal([4, 1], world.Batches.Select(b => b.Members).Order().Reverse());
        Assert.Equal(piece, Assert.Single(Assert.Single(world.Pieces.Cells).Items).Renderer);
    }

    [Fact]
    public void A_fading_or_scrolling_material_reaches_the_look_drawn_and_a_background_leaves_the_culling_grid()
    {
        var scene = HostScene.Create();
        var water = new Material();
        var stars = new Material { Background = true };
        var pool = scene.AddRenderer(HostScene.UnitBox(), water, Vector3.Zero, isStatic: true);
        var dome = scene.AddRenderer(HostScene.UnitBox(), stars, Vector3.Zero, isStatic: true);
        var world = Synced(scene);

        // Changed after the first sync and without a new Material object, so the next Sync has to
        // read the look again.
        water.SetTextureOffset(Material.MainTextureName, new Vector2(0.5f, 0f));
        stars.Color = stars.Color.WithAlpha(0.25f);
        Sync(world, scene);

        Assert.Equal(new Vector2(0.5f, 0f), world.Find(pool)!.Look.TextureOffset);
        Assert.Equal(0.25f, Assert.Single(world.Backgrounds).Look.Color.A);
        // Only the pool is batched; the dome is held in Backgrounds alone.
        Assert.Equal(pool.Mesh, Assert.Single(world.Batches).Mesh);
        Assert.Same(dome, world.Backgrounds[0].Renderer);
    }

    [Fact]
    public void A_renderer_given_a_material_of_another_colour_moves_to_that_batch_and_an_outline_keeps_its_batch()
    {
        var scene = HostScene.Create();
        var mesh = HostScene.UnitBox();
        var look = new Material();
        var tree = scene.AddRenderer(mesh, look, Vector3.Zero, isStatic: true);
        scene.AddRenderer(mesh, look, Vector3.One, isStatic: true);
        var world = Synced(scene);

        // The override has the same look as the material under it, so the tree stays in the batch
        // of 2 and is listed in Outlined as well.
        tree.MaterialOverride = OutlineMaterial.Create(look, Color.Yellow);
        Sync(world, scene);
        Assert.Equal(2, Assert.Single(world.Batches).Members);
        Assert.Equal(tree, Assert.Single(world.Outlined).Renderer);

        tree.MaterialOverride = new Material { Color = Color.Green };
        Sync(world, scene);
        // Green is another look, so the tree gets its own batch; its override is no longer an
        // outline, which empties Outlined.
        Assert.Equal([1, 1], world.Batches.Select(b => b.Members));
        Assert.Empty(world.Outlined);
    }

    [Fact]
    public void A_renderer_is_read_again_only_after_it_moved_and_leaves_when_its_object_goes()
    {
        var scene = HostScene.Create();
        var crab = scene.AddRenderer(HostScene.UnitBox(), new Material(), Vector3.Zero, isStatic: false);
        var world = Synced(scene);
        var item = world.Find(crab)!;

        // Sync has already read the item, so nothing is new until the transform changes.
        Assert.Equal(ItemChange.None, item.Refresh(LayerMask.FromLayers(Placed)));
        crab.Transform.Position = new Vector3(4f, 0f, 0f);
        Assert.Equal(ItemChange.Moved, item.Refresh(LayerMask.FromLayers(Placed)));
        // M41 is the x translation in System.Numerics' row layout. The box is centred on the
        // origin, so its world centre equals the position.
        Assert.Equal(4f, item.Instance.Model.M41);
        Assert.Equal(new Vector3(4f, 0f, 0f), item.WorldBounds.Center);

        scene.DestroyImmediate(crab.GameObject);
        Sync(world, scene);
        Assert.Empty(world.Items);
        // The batch goes with its last member.
        Assert.Empty(world.Batches);
    }
}
