using System.Numerics;
using Driftwood.Engine.Physics;

namespace Driftwood.Engine.Tests.Physics;

public class RegressionTests
{
    // Loot pieces are cloned inside a holder, which is scaled and moved before they leave it: the move used to be
    // lost behind the reshape, and the pieces snapped back to where they were cloned.
    [Fact]
    public void A_body_moved_and_rescaled_in_the_same_frame_stays_where_it_was_moved()
    {
        var t = PhysicsScene.Build(_ => { });
        var holder = t.Scene.CreateObject("holder");
        var piece = t.Scene.CreateObject("piece", holder.Transform);
        piece.AddComponent<Rigidbody>().UseGravity = false;
        piece.AddComponent<BoxCollider>();
        t.Step();

        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        holder.Transform.Position = new Vector3(15, 3, -24);
        piece.Transform.SetParent(null);
        t.Step();

        Assert.True(Vector3.Distance(new Vector3(15, 3, -24), piece.Transform.Position) < 1e-3f, $"at {piece.Transform.Position}");
    }

    // A stuck arrow is moved onto the surface and its collider switched on in the same frame: the move was marked done
    // without reaching the body, whose collider stayed in mid-flight while the arrow showed in the trunk.
    [Fact]
    public void A_body_moved_and_given_a_collider_in_the_same_frame_has_the_collider_where_it_was_moved()
    {
        var t = PhysicsScene.Build(_ => { });
        var arrow = t.Scene.CreateObject("arrow");
        var body = arrow.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        arrow.AddComponent<SphereCollider>();
        var shaft = arrow.AddComponent<BoxCollider>();
        shaft.Enabled = false;
        t.Step();

        arrow.Transform.Position = new Vector3(0, 0, 10);
        arrow.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        shaft.Enabled = true;
        t.Step();

        Assert.True(t.World.Raycast(new Vector3(0, 5, 10), -Vector3.UnitY, out var hit, 10f, Driftwood.Engine.Objects.LayerMask.All));
        Assert.Equal(arrow, hit.GameObject);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 10), arrow.Transform.Position) < 1e-3f, $"at {arrow.Transform.Position}");
    }

    // Fruit hangs as a kinematic body below its palm. Once the palm was felled the fruit touched the trunk, was driven
    // after it as the trunk moved, and pushed it on: the felled palm crept away over the island for ever.
    [Fact]
    public void A_kinematic_body_carried_by_a_falling_one_never_pushes_its_carrier()
    {
        var t = PhysicsScene.Build(s =>
        {
            PhysicsScene.Box(s, "ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            var crate = PhysicsScene.Crate(s, "crate", new Vector3(0, 0.5f, 0));
            var fruit = s.CreateObject("fruit", crate.Transform);
            fruit.Transform.LocalPosition = new Vector3(0.55f, 0, 0);
            fruit.AddComponent<SphereCollider>().Radius = 0.2f;
            fruit.AddComponent<Rigidbody>().IsKinematic = true;
        });
        var crate = t.Find("crate").GetComponent<Rigidbody>()!;
        crate.Velocity = new Vector3(0.5f, 0, 0);
        t.Step(300);

        Assert.True(crate.Velocity.Length() < 0.01f, $"still moving at {crate.Velocity}");
        Assert.InRange(crate.Transform.Position.X, 0f, 1f);
    }
}
