/*
 * Tests how placed pieces are merged for drawing. The first test changes a scene step by step,
 * calls Sync after each change and reads the build counters of one cell and its cluster, which
 * show whether the merged mesh was made again. The second checks the simpler mesh that takes a
 * box-like piece's place at a distance.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class PieceCellTests
{
    /// <summary>
    /// The layer whose renderers Sync passes as placed pieces; Place puts its renderers on it, or
    /// they would not go to cells.
    /// </summary>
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
        // The counters are totals, so later checks compare them with the builds so far.
        Assert.Equal((1, 1), (cell.Builds, cell.Cluster.Builds));
        Assert.Equal(mesh.Vertices.Length, Assert.Single(cell.Parts).Mesh.Vertices.Length);

        Place(new Vector3(2f, 0f, 2f));
        Sync();
        // A second Sync without a change must not build, so the count below is 2, not 3.
        Sync();
        Assert.Equal(2, cell.Builds);
        Assert.Equal(2 * mesh.Vertices.Length, cell.Parts[0].Mesh.Vertices.Length);

        // Far enough away to land in another cluster, so the first cell and its cluster keep their
        // counts.
        var elsewhere = Place(new Vector3(40f, 0f, 40f));
        Sync();
        Assert.Equal((2, 2), (cell.Builds, cell.Cluster.Builds));
        Assert.Equal(2, world.Pieces.Clusters.Count);

        first.Transform.Position = new Vector3(1.5f, 0f, 1f);
        Sync();
        Assert.Equal(3, cell.Builds);
        // The piece is 3 m wide, so its centre at 1.5 puts its edge at 3. The other piece ends at
        // 3.5, so only the moved one can supply this vertex.
        Assert.Contains(cell.Parts[0].Mesh.Vertices, v => v.X == 3f);

        scene.DestroyImmediate(first.GameObject);
        Sync();
        Assert.Equal(4, cell.Builds);
        Assert.Equal(mesh.Vertices.Length, cell.Parts[0].Mesh.Vertices.Length);

        scene.DestroyImmediate(elsewhere.GameObject);
        Sync();
        // The emptied cell is dropped, while the first stays the same object and its cluster is
        // not built again.
        Assert.Same(cell, Assert.Single(world.Pieces.Cells));
        Assert.Equal(4, cell.Cluster.Builds);
    }

    [Fact]
    public void Far_away_a_box_like_piece_is_drawn_as_its_box_striped_in_the_colours_each_side_shows()
    {
        // Six planks side by side, red and green by turns: a wall.
        var plank = HostScene.SolidBox(new Vector3(0.5f, 3f, 0.12f));
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // Must run before the plank's vertices are added, because vertices.Count is then the
            // index of its first vertex.
            indices.AddRange(plank.Indices.Select(k => k + vertices.Count));
            vertices.AddRange(plank.Vertices.Select(v => v + new Vector3(-1.25f + 0.5f * i, 0f, 0f)));
            colors.AddRange(plank.Vertices.Select(_ => i % 2 == 0 ? Color.Red : Color.Green));
        }
        var wall = new Mesh { Vertices = [.. vertices], Colors = [.. colors], Indices = [.. indices] };
        wall.RecalculateNormals();
        wall.MarkChanged();

        var far = new MeshShapes().Far(wall);

        Assert.NotSame(wall, far);
        Assert.Equal(wall.Bounds, far.Bounds);
        // The wall has 6 planks of 24 vertices each, 144 in all.
        Assert.True(far.Vertices.Length < wall.Vertices.Length);
        var front = Enumerable.Range(0, far.Vertices.Length).Where(i => far.Normals[i].Z < 0f).ToList();
        // The first plank covers x from -1.5 to -1, so front vertices left of -1.1 must be red.
        Assert.All(front.Where(i => far.Vertices[i].X < -1.1f), i => Assert.Equal(Color.Red, far.Colors![i]));
        Assert.Contains(front, i => far.Colors![i] == Color.Green);
    }
}
