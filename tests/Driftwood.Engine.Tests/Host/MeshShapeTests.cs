/*
 * Tests what MeshShape.Of reads from a mesh: whether it passes for a box, and whether it can hide
 * things behind it as an occluder. The meshes range from closed boxes to one with a gap and an
 * open sheet. A last test checks how InstanceTransform turns normals under uneven scaling.
 */
using System.Numerics;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class MeshShapeTests
{
    [Fact]
    public void A_closed_box_hides_what_is_behind_it_from_every_side()
    {
        var shape = MeshShape.Of(HostScene.SolidBox(new Vector3(2f, 2f, 2f)));
        Assert.True(shape.IsBoxLike);
        // An axis of -1 means that the occluder keeps its full volume instead of being flattened.
        Assert.Equal(-1, shape.Occluder!.FlatAxis);
    }

    [Fact]
    public void A_closed_slab_hides_through_its_middle_plane()
    {
        var shape = MeshShape.Of(HostScene.SolidBox(new Vector3(3f, 3f, 0.12f)));
        // Axis 2 is z, the thin one; the occluder's extent there is 0, at the slab's middle.
        Assert.Equal(2, shape.Occluder!.FlatAxis);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), shape.Occluder.Box.Extents);
    }

    [Fact]
    public void Planks_with_a_seam_between_them_hide_nothing_but_still_pass_for_a_box_far_away()
    {
        var left = HostScene.SolidBox(new Vector3(1.49f, 3f, 0.12f));
        // Each plank is 1.49 wide and shifted by 0.755, so they span -1.5 to -0.01 and 0.01 to
        // 1.5, leaving a 2 cm seam to see through.
        var mesh = new Mesh
        {
            Vertices = [.. left.Vertices.Select(v => v - new Vector3(0.755f, 0f, 0f)), .. left.Vertices.Select(v => v + new Vector3(0.755f, 0f, 0f))],
            Indices = [.. left.Indices, .. left.Indices.Select(i => i + left.Vertices.Length)],
            Normals = [.. left.Normals, .. left.Normals],
        };
        mesh.MarkChanged();
        var shape = MeshShape.Of(mesh);
        Assert.Null(shape.Occluder);
        Assert.True(shape.IsBoxLike);
    }

    [Fact]
    public void Ground_seen_only_from_above_is_no_slab()
    {
        var ground = new Mesh { Vertices = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0.3f, -5)], Indices = [0, 1, 2, 0, 2, 3] };
        ground.RecalculateNormals();
        ground.MarkChanged();
        // Confirms the winding first: the sheet must face up for the next check to mean anything.
        Assert.True(ground.Normals[0].Y > 0f);
        Assert.Null(MeshShape.Of(ground).Occluder);
    }

    [Fact]
    public void A_stretched_instance_turns_its_normals_by_the_inverse_transpose()
    {
        // Row vectors apply the left matrix first, so the scale comes before the turn.
        var stretch = Matrix4x4.CreateScale(4f, 1f, 1f) * Matrix4x4.CreateRotationY(0.3f);
        var instance = new InstanceTransform(stretch);
        // A slope's normal in the object, and the same slope after the stretch, worked out from two of its edges.
        var normal = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        // This edge is perpendicular to the normal and must stay so. Under the scale alone it
        // becomes (4, -1, 0), which (1/4, 1, 0) still meets at a right angle but (4, 1, 0) does
        // not. MirrorZ brings it into the space of the turned normal.
        var along = Vector3.TransformNormal(new Vector3(1f, -1f, 0f), stretch * Handedness.MirrorZ);
        var across = Vector3.TransformNormal(Vector3.UnitZ, stretch * Handedness.MirrorZ);
        var turned = Vector3.Normalize(instance.TurnNormal(normal));
        Assert.Equal(0f, Vector3.Dot(turned, along), 4);
        Assert.Equal(0f, Vector3.Dot(turned, across), 4);
    }
}
