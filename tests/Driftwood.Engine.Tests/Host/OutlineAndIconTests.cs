/*
 * Covers the pieces behind outlines and item icons. OutlineHulls smooths a mesh's normals and
 * caches the hull it builds, OutlineMaterial carries the rim's width and colour on top of a copied
 * look, and IconView picks a camera that frames a box. The icon test repeats the projection by
 * hand to measure how much of the picture the box fills.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class OutlineAndIconTests
{
    [Fact]
    public void Hull_normals_are_shared_by_vertices_at_one_place_so_a_faceted_corner_opens_no_gap()
    {
        // Two faces of a box meeting along an edge, each with its own vertices and flat normal.
        var mesh = new Mesh
        {
            Vertices = [new(0, 1, 0), new(1, 1, 0), new(0, 1, 1), new(1, 1, 0), new(1, 0, 0), new(1, 1, 1)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX],
        };
        var normals = OutlineHulls.SmoothNormals(mesh);
        // Vertices 1 and 3 both stand at (1, 1, 0), so each gets the normalized sum of the up and
        // right normals. Vertices 0 and 4 share their places with no other and keep their own.
        var shared = Vector3.Normalize(new Vector3(1, 1, 0));
        Assert.Equal(shared, normals[1]);
        Assert.Equal(shared, normals[3]);
        Assert.Equal(Vector3.UnitY, normals[0]);
        Assert.Equal(Vector3.UnitX, normals[4]);
    }

    [Fact]
    public void A_hull_is_built_again_only_when_its_mesh_changes()
    {
        var hulls = new OutlineHulls();
        var mesh = HostScene.UnitBox();
        // UnitBox sets no normals, so the test gives one to each of its three vertices.
        mesh.Normals = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        var first = hulls.Get(mesh);
        Assert.Same(first, hulls.Get(mesh));
        // The data stays the same; the change mark alone makes the cached hull stale.
        mesh.MarkChanged();
        Assert.NotSame(first, hulls.Get(mesh));
    }

    [Fact]
    public void Outline_materials_keep_the_look_and_fall_back_to_a_thin_black_rim()
    {
        var look = new Material { Color = new Color(0.5f, 0.2f, 0.1f) };
        var outlined = OutlineMaterial.Create(look, Color.Yellow, 0.01f);
        Assert.True(OutlineMaterial.Is(outlined));
        Assert.False(OutlineMaterial.Is(look));
        Assert.Equal(look.Color, outlined.Color);
        Assert.Equal((0.01f, Color.Yellow), (OutlineMaterial.Width(outlined), OutlineMaterial.OutlineColor(outlined)));
        // Has the outline shader but no width or colour of its own, so both reads return the
        // defaults.
        var bare = new Material(OutlineMaterial.Shader);
        Assert.Equal((OutlineMaterial.DefaultWidth, Color.Black), (OutlineMaterial.Width(bare), OutlineMaterial.OutlineColor(bare)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(3f, 1f, -2f, 0.1f, 1.5f, 0.1f)]
    [InlineData(0f, 0f, 0f, 2f, 0.05f, 0.3f)]
    public void The_icon_view_looks_down_from_the_front_and_frames_the_whole_box(float cx, float cy, float cz, float ex, float ey, float ez)
    {
        var box = new Bounds(new Vector3(cx, cy, cz), new Vector3(ex, ey, ez));
        var view = IconView.Framing(box);
        // The front is the -z side, so the eye stands above the centre and at a smaller z.
        Assert.True(view.Eye.Y > box.Center.Y && view.Eye.Z < box.Center.Z);
        var look = Matrix4x4.CreateLookAtLeftHanded(view.Eye, view.Target, Vector3.UnitY);
        float reach = 0f;
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i pick the sign on x, y and z: i = 5 gives (1, -1, 1).
            var corner = box.Center + box.Extents * new Vector3((i & 1) * 2 - 1, (i >> 1 & 1) * 2 - 1, (i >> 2 & 1) * 2 - 1);
            var p = Vector3.Transform(corner, look);
            // In a left-handed view z grows away from the eye, so it compares directly with Near
            // and Far.
            Assert.InRange(p.Z, view.Near, view.Far);
            reach = Math.Max(reach, Math.Max(Math.Abs(p.X), Math.Abs(p.Y)));
        }
        // Margin is a share of the full height left free at each side. Equality means the farthest
        // corner touches that limit: the box is neither cropped nor drawn smaller than needed.
        Assert.Equal(view.Height / 2f * (1f - 2f * IconView.Margin), reach, 3);
    }
}
