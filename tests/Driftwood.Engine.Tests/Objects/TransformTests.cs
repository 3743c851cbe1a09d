/*
 * Checks transform hierarchy and rotation conventions on bare GameObjects that belong to no scene,
 * so no world or step is involved. Placement tests compare vectors through Near, while the Euler
 * test compares the rotations themselves. The remaining tests cover lookup by path and the order
 * of siblings.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// Rotations leave rounding noise, so points count as equal when less than 0.0001 apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_placement_when_reparented()
    {
        var parent = new GameObject("parent", null);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathEx.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", null);
        // Passing false keeps the local values instead of the world placement. The later call
        // without the argument does the opposite.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns forward (+z) to the right (+x); scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // With no parent left, the inherited scale of 2 has to move into the child's own local
        // scale to keep its world size.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(12, 0, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 270, 0)]
    [InlineData(0, 359.5f, 180)]
    public void Euler_angles_read_back_in_the_range_0_to_360(float x, float y, float z)
    {
        var e = MathEx.ToEuler(MathEx.Euler(x, y, z));
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        var q1 = MathEx.Euler(x, y, z);
        var q2 = MathEx.Euler(e);
        // Different angle triples can describe the same rotation, so the test compares the
        // rotations and not the numbers.
        Assert.True(MathEx.Angle(q1, q2) < 0.01f);
    }

    [Fact]
    public void Positive_pitch_looks_down_and_look_rotation_faces_its_target()
    {
        // A pitch of 90 turns forward (+z) to straight down (-y), which fixes the sign convention.
        Near(new Vector3(0, -1, 0), Vector3.Transform(MathEx.Forward, MathEx.Euler(90, 0, 0)));
        var go = new GameObject("eye", null);
        go.Transform.LookAt(new Vector3(-3, 0, 0));
        Near(new Vector3(-1, 0, 0), go.Transform.Forward);
    }

    [Fact]
    public void Find_follows_a_path_of_child_names()
    {
        var root = new GameObject("root", null);
        var image = new GameObject("Image", null);
        var back = new GameObject("backImage", null);
        var icon = new GameObject("icon", null);
        image.Transform.SetParent(root.Transform);
        back.Transform.SetParent(image.Transform);
        icon.Transform.SetParent(back.Transform);

        Assert.Same(icon.Transform, root.Transform.Find("Image/backImage/icon"));
        // Each part of the path names a direct child. Here icon sits one level deeper, below
        // backImage, so the path finds nothing.
        Assert.Null(root.Transform.Find("Image/icon"));
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_a_transform_cannot_parent_its_ancestor()
    {
        var root = new GameObject("root", null);
        var a = new GameObject("a", null);
        var b = new GameObject("b", null);
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        b.Transform.SetAsFirstSibling();

        Assert.Equal(["b", "a"], root.Transform.Children.Select(c => c.GameObject.Name));
        // Since a is a child of root, putting root under a would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(a.Transform));
    }
}
