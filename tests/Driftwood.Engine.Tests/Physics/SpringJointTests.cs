/*
 * Exercises a spring joint between a kinematic dragger and a gravity-free crate in a small physics
 * scene. Rig builds the pair and hands back the scene, the joint and the crate's body. A test then
 * places the two, calls Connect, moves the dragger and steps the scene. The order matters, because
 * the poses at the moment of Connect fix the grabbed point and the later move stretches the
 * spring.
 */
using System.Numerics;
using Driftwood.Engine.Physics;
using static Driftwood.Engine.Tests.Physics.PhysicsScene;

namespace Driftwood.Engine.Tests.Physics;

public class SpringJointTests
{
    // A kinematic dragger at the origin with a spring to a floating crate.
    private static (PhysicsScene Scene, SpringJoint Joint, Rigidbody Crate) Rig(Vector3 crateAt, float mass = 1f)
    {
        var t = Build(s =>
        {
            var crate = Crate(s, "crate", crateAt, 0.5f);
            crate.UseGravity = false;
            crate.Mass = mass;
            var dragger = s.CreateObject("dragger");
            dragger.AddComponent<Rigidbody>().IsKinematic = true;
            var joint = dragger.AddComponent<SpringJoint>();
            (joint.Spring, joint.Damper, joint.MaxDistance) = (50f, 5f, 0.2f);
        });
        return (t, t.Find("dragger").GetComponent<SpringJoint>()!, t.Find("crate").GetComponent<Rigidbody>()!);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)]
    [InlineData(20f)]
    public void A_connected_body_is_pulled_in_to_the_springs_slack_and_settles(float mass)
    {
        var (t, joint, crate) = Rig(new Vector3(0, 0, 3f), mass);
        // As a dragged body: its own damping calms it inside the slack, where the spring does nothing.
        crate.Drag = 10f;
        crate.Transform.Position = new Vector3(0, 0, 3f);
        // The dragger starts on the crate's centre, so Connect grabs that centre; the jump to the
        // origin then stretches the spring to 3 against a slack of 0.2. The 0.35 allowed below is
        // that slack plus a margin.
        joint.Transform.Position = new Vector3(0, 0, 3f);
        t.Step();
        joint.Connect(crate);
        joint.Transform.Position = Vector3.Zero;

        t.Step(60 * 20);

        float distance = crate.Transform.Position.Length();
        Assert.True(distance < 0.35f, $"mass {mass}: the crate rests {distance} from the dragger");
        Assert.True(crate.Velocity.Length() < 0.1f, $"mass {mass}: still moving at {crate.Velocity}");
    }

    [Fact]
    public void Within_its_slack_the_spring_pulls_nothing_and_after_disconnecting_it_holds_nothing()
    {
        var (t, joint, crate) = Rig(new Vector3(0, 0, 0.1f));
        joint.Connect(crate);
        // The grabbed point is at the origin, where the dragger stood at Connect, so this move
        // opens a gap of 0.05, inside the 0.2 slack.
        joint.Transform.Position = new Vector3(0, 0, -0.05f);
        t.Step(30);
        Assert.Equal(Vector3.Zero, crate.Velocity);

        joint.Transform.Position = new Vector3(0, 0, -5f);
        joint.Disconnect();
        t.Step(30);
        Assert.Null(joint.ConnectedBody);
        Assert.Equal(Vector3.Zero, crate.Velocity);
    }

    [Fact]
    public void The_spring_holds_the_point_it_grabbed_so_an_off_centre_grab_turns_the_body()
    {
        var (t, joint, crate) = Rig(Vector3.Zero);
        joint.Transform.Position = new Vector3(0.25f, 0.2f, 0f);
        joint.Connect(crate);
        Assert.Equal(new Vector3(0.25f, 0.2f, 0f), joint.ConnectedAnchor);

        // The pull is upward on a point 0.25 beside the centre, so it both lifts and turns the
        // crate.
        joint.Transform.Position = new Vector3(0.25f, 3f, 0f);
        t.Step(10);

        Assert.True(crate.AngularVelocity.Length() > 0.1f, $"turning at {crate.AngularVelocity}");
        Assert.True(crate.Velocity.Y > 0f);
    }
}
