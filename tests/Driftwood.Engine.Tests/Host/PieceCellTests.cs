using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class PieceCellTests
{
    private const int Placed = 12;

    [Fact]
    public void A_cell_builds_its_merged_mesh_again_when_a_piece_in_it_is_placed_moved_or_destroyed_and_not_otherwise()
    {
        var scene = HostScene.Create();
        var mesh = HostScene.SolidBox(new Vector3(3f, 0.2f, 3f));
        var wood = new Material();
        var world = new RenderWorld();
        MeshRenderer Place(Vector3 at)
        {
            var r = scene.AddRenderer(mesh, wood, at, isStatic: false);
            r.GameObject.Layer = Placed;
            return r;
        }
        void Sync() => world.Sync([scene.GetSystem<RenderRegistry>()], LayerMask.FromLayers(Placed));

        var first = Place(new Vector3(1f, 0f, 1f));
        Sync();
        var cell = Assert.Single(world.Pieces.Cells);
        Assert.Equal((1, 1), (cell.Builds, cell.Cluster.Builds));
        Assert.Equal(mesh.Vertices.Length, Assert.Single(cell.Parts).Mesh.Vertices.Length);

        Place(new Vector3(2f, 0f, 2f));
        Sync();
        Sync();
        Assert.Equal(2, cell.Builds);
        Assert.Equal(2 * mesh.Vertices.Length, cell.Parts[0].Mesh.Vertices.Length);

        var elsewhere = Place(new Vector3(40f, 0f, 40f));
        Sync();
        Assert.Equal((2, 2), (cell.Builds, cell.Cluster.Builds));
        Assert.Equal(2, world.Pieces.Clusters.Count);

        first.Transform.Position = new Vector3(1.5f, 0f, 1f);
        Sync();
        Assert.Equal(3, cell.Builds);
        Assert.Contains(cell.Parts[0].Mesh.Vertices, v => v.X == 3f);

        scene.DestroyImmediate(first.GameObject);
        Sync();
        Assert.Equal(4, cell.Builds);
        Assert.Equal(mesh.Vertices.Length, cell.Parts[0].Mesh.Vertices.Length);

        scene.DestroyImmediate(elsewhere.GameObject);
        Sync();
        Assert.Same(cell, Assert.Single(world.Pieces.Cells));
        Assert.Equal(4, cell.Cluster.Builds);
    }

    [Fact]
    public void Far_away_a_box_like_piece_is_drawn_as_its_box_in_the_colour_of_each_side()
    {
        var mesh = HostScene.SolidBox(new Vector3(3f, 3f, 0.2f));
        mesh.Colors = [.. mesh.Vertices.Select(v => v.Z < 0f ? Color.Red : Color.Green)];
        var far = new MeshShapes().Far(mesh);
        Assert.Equal(24, far.Vertices.Length);
        Assert.Equal(mesh.Bounds, far.Bounds);
        Assert.All(far.Colors!.Where((_, i) => far.Normals[i].Z < 0f), c => Assert.Equal(Color.Red, c));
        Assert.All(far.Colors!.Where((_, i) => far.Normals[i].Z > 0f), c => Assert.Equal(Color.Green, c));
    }
}
