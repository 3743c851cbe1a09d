/*
 * Checks how rigid bodies respond to forces, damping, gravity, contacts and changes made by game
 * code. Many tests use one crate floating without gravity, so that its motion comes only from what
 * the test does to it. They set a velocity, force or pose, step a known number of frames at 60 a
 * second and compare with values worked out by hand. Some read the velocity before stepping,
 * because instant pushes must show at once.
 */
using System.Numerics;
using Driftwood.Engine.Physics;
using static Driftwood.Engine.Tests.Physics.PhysicsScene;

namespace Driftwood.Engine.Tests.Physics;

public class RigidbodyTests
{
    private static PhysicsScene Floating(out Rigidbody body) => FloatingWith(b => b.UseGravity = false, out body);

    /// <summary>
    /// Setup runs inside the scene builder, so the body is configured before its first step; the
    /// body is then looked up by name and handed out.
    /// </summary>
    private static PhysicsScene FloatingWith(Action<Rigidbody> setup, out Rigidbody body)
    {
        var t = Build(s => setup(Crate(s, "crate", Vector3.Zero)));
        body = t.Find("crate").GetComponent<Rigidbody>()!;
        return t;
    }

    [Fact]
    public void A_crate_dropped_on_a_rolling_terrain_mesh_comes_to_rest_on_it()
    {
        var t = Build(s =>
        {
            // Gentle slopes, at most 0.06 along x and 0.05 along z, let the crate come to rest
            // instead of sliding off.
            Add<MeshCollider>(s, "terrain", Vector3.Zero, c => c.Mesh = Grid(40, 1f, (x, z) => 0.2f * MathF.Sin(x * 0.3f) + 0.05f * z));
            Crate(s, "crate", new Vector3(0.3f, 5, 0.2f));
        });
        var crate = t.Find("crate");

        t.Step(600);

        var body = crate.GetComponent<Rigidbody>()!;
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        // Looks down from above the crate: had it sunk through the terrain, the ray would meet the
        // terrain first.
        Assert.True(t.World.Raycast(crate.Transform.Position + new Vector3(0, 5, 0), -Vector3.UnitY, out var top, 10f, Driftwood.Engine.Objects.LayerMask.All));
        Assert.Equal("crate", top.Collider.Name);
        // The crate's faces are 0.5 from its centre, so a radius of 0.75 reaches the ground only
        // if the crate is on it or very close.
        Assert.True(t.World.OverlapSphere(crate.Transform.Position, 0.75f, Driftwood.Engine.Objects.LayerMask.All).Any(c => c.Name == "terrain"), $"resting on the terrain, at {crate.Transform.Position}");
        Assert.True(crate.Transform.Position.Y is > -0.5f and < 1f, $"crate at {crate.Transform.Position}");
    }

    /// <summary>
    /// An impulse is divided by mass, 2 / 2 = 1, while a velocity change ignores mass and gives 2.
    /// After a second of coasting, the distance covered equals the speed.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void Instant_pushes_change_velocity_at_once(ForceMode mode, float mass, float expectedSpeed)
    {
        var t = FloatingWith(b => { b.UseGravity = false; b.Mass = mass; }, out var body);

        body.AddForce(new Vector3(2, 0, 0), mode);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        t.Step(60);
        Assert.Equal(expectedSpeed, body.Transform.Position.X, 1);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.5f)]
    [InlineData(ForceMode.Acceleration, 2f, 1f)]
    public void Continuous_pushes_act_over_the_step(ForceMode mode, float mass, float expectedSpeed)
    {
        var t = FloatingWith(b => { b.UseGravity = false; b.Mass = mass; }, out var body);

        // A continuous push lasts one step, so it is applied anew before each one. Over a second,
        // a force of 1 on mass 2 gives speed 0.5; an acceleration of 1 gives 1 whatever the mass.
        for (int i = 0; i < 60; i++)
        {
            body.AddForce(new Vector3(1, 0, 0), mode);
            t.Step();
        }

        Assert.Equal(expectedSpeed, body.Velocity.X, 1);
    }

    [Fact]
    public void Velocity_set_by_code_moves_the_transform()
    {
        var t = Floating(out var body);

        body.Velocity = new Vector3(0, 0, 3);
        t.Step(30);

        // 30 steps are half a second: 3 × 0.5 = 1.5.
        Assert.Equal(1.5f, body.Transform.Position.Z, 1);
        Assert.Equal(3f, body.Velocity.Z, 1);
    }

    [Fact]
    public void An_explosion_pushes_near_bodies_away_and_ignores_far_ones()
    {
        var t = Build(s =>
        {
            Crate(s, "near", new Vector3(2, 0, 0)).UseGravity = false;
            Crate(s, "far", new Vector3(20, 0, 0)).UseGravity = false;
        });
        var near = t.Find("near").GetComponent<Rigidbody>()!;
        var far = t.Find("far").GetComponent<Rigidbody>()!;

        foreach (var b in new[] { near, far }) b.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);

        // At distance 2 of radius 5 the strength is 10 × (1 - 2/5) = 6. The far crate at 20 is
        // outside the radius and must get exactly nothing.
        Assert.Equal(6f, near.Velocity.X, 2);
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_falls_once_switched_back()
    {
        var t = FloatingWith(b => b.IsKinematic = true, out var body);

        t.Step(30);
        // Gravity is left on, so an exact 0 shows that a kinematic body ignores it.
        Assert.Equal(0f, body.Transform.Position.Y);
        body.Transform.Position = new Vector3(0, 10, 0);
        t.Step();
        // The ray checks the collider and not just the transform: the crate's top must be at 10 +
        // 0.5.
        Assert.True(t.World.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit, 50f, Driftwood.Engine.Objects.LayerMask.All));
        Assert.Equal(10.5f, hit.Point.Y, 2);

        body.IsKinematic = false;
        t.Step(30);
        Assert.True(body.Transform.Position.Y < 9f, $"falls after the switch, at {body.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_out_of_its_way()
    {
        var t = Build(s =>
        {
            var pusher = Crate(s, "pusher", new Vector3(-2, 0, 0));
            pusher.IsKinematic = true;
            Crate(s, "crate", Vector3.Zero).UseGravity = false;
        });
        var pusher = t.Find("pusher").Transform;

        for (int i = 0; i < 60; i++)
        {
            // Small moves, 60 × 0.05 = 3 in all, take the pusher from -2 to 1. It touches the
            // crate at -1 and ends with its front at 1.5, so the crate's centre has to be near 2;
            // the limit of 1.9 leaves room for slight overlap.
            pusher.Position += new Vector3(0.05f, 0, 0);
            t.Step();
        }

        Assert.Equal(1f, pusher.Position.X, 3);
        Assert.True(t.Find("crate").Transform.Position.X > 1.9f, $"crate at {t.Find("crate").Transform.Position}");
    }

    [Fact]
    public void A_body_added_at_run_time_falls_onto_static_ground_and_stops_when_removed()
    {
        var t = Build(s => Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)));
        t.Step(10);
        // The box starts as a collider without a body, in a world that has already stepped; adding
        // the Rigidbody is what makes it fall.
        var crate = Box(t.Scene, "crate", new Vector3(0, 3, 0), Vector3.One);

        var body = crate.GameObject.AddComponent<Rigidbody>();
        t.Step(120);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);

        // Only the body is destroyed. The collider stays on the object, has to hang still where it
        // is put, and must still be hit by a ray there, at 3 + 0.5.
        t.Scene.Destroy(body);
        t.Step();
        crate.Transform.Position = new Vector3(0, 3, 0);
        t.Step(30);
        Assert.Equal(3f, crate.Transform.Position.Y);
        Assert.True(t.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f, Driftwood.Engine.Objects.LayerMask.All));
        Assert.Equal(3.5f, hit.Point.Y, 2);
    }

    [Fact]
    public void The_same_seed_and_frames_reproduce_the_same_pile()
    {
        static Vector3[] Run()
        {
            var t = Build(s =>
            {
                Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
                // Each crate is shifted sideways from the one below, so they land off centre and
                // knock into each other, which makes small differences grow.
                for (int i = 0; i < 6; i++) Crate(s, $"crate{i}", new Vector3(i * 0.3f, 1 + i * 1.1f, i * 0.2f));
            });
            t.Step(180);
            return Enumerable.Range(0, 6).Select(i => t.Find($"crate{i}").Transform.Position).ToArray();
        }

        // Each call builds its own runtime and scene, and the positions are compared exactly,
        // without tolerance.
        Assert.Equal(Run(), Run());
    }

    // A tree's origin is at its foot: it must turn about the middle of its trunk, or it stands balanced on its foot for ever.
    [Fact]
    public void A_body_turns_about_the_middle_of_its_colliders_so_a_tilted_trunk_topples_and_its_origin_stays_put_at_rest()
    {
        var t = Build(s =>
        {
            Add<BoxCollider>(s, "ground", new Vector3(0, -0.5f, 0), c => c.Size = new Vector3(40, 1, 40));
            var trunk = s.CreateObject("trunk");
            trunk.Transform.Position = new Vector3(0, 0.05f, 0);
            trunk.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
            var capsule = trunk.AddComponent<CapsuleCollider>();
            (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 5f, new Vector3(0, 2.5f, 0));
            trunk.AddComponent<Rigidbody>().Mass = 50f;

            // The post's box sits 2 above its origin and nothing pushes it. An error in converting
            // between the body's centre and the object's origin would shift it, so its position is
            // compared exactly.
            var post = s.CreateObject("post");
            post.Transform.Position = new Vector3(10, 3, 0);
            var box = post.AddComponent<BoxCollider>();
            (box.Size, box.Center) = (Vector3.One, new Vector3(0, 2, 0));
            post.AddComponent<Rigidbody>().UseGravity = false;
        });
        var trunk = t.Find("trunk").Transform;

        t.Step(240);

        // The Y of the turned up vector is the cosine of the tilt. Clamping keeps a rounding error
        // just above 1 from making Acos return NaN. The trunk starts at 0.1 rad and lies flat at
        // about 1.57.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Transform(Vector3.UnitY, trunk.Rotation).Y, -1f, 1f));
        Assert.True(tilt > 1.2f, $"still standing, tilted {tilt} rad");
        Assert.Equal(new Vector3(10, 3, 0), t.Find("post").Transform.Position);
    }
    // Buoyancy pushes at each float point every step: the push must turn the body and must not outlast its step.
    [Fact]
    public void A_force_at_an_off_centre_point_pushes_and_turns_the_body_for_one_step_only()
    {
        var t = Floating(out var body);
        // Angular damping would slow the spin and spoil the comparison after the 30 further steps.
        body.AngularDrag = 0f;

        body.AddForceAtPosition(new Vector3(0, 6, 0), new Vector3(0.5f, 0, 0));
        // The library turns a step's forces into speed during the step after.
        t.Step(2);
        var (speed, spin) = (body.Velocity, body.AngularVelocity);
        t.Step(30);

        // On a mass of 1, a force of 6 for one step of 1/60 s gives 0.1. Pushing up at +X turns
        // the body about +Z, and neither value may change once the force has ended.
        Assert.Equal(0.1f, speed.Y, 3);
        Assert.True(spin.Z > 0.1f, $"the pushed side does not rise: {spin}");
        Assert.Equal(speed.Y, body.Velocity.Y, 3);
        Assert.Equal(spin.Z, body.AngularVelocity.Z, 3);
    }

    [Fact]
    public void An_impulse_at_an_off_centre_point_changes_speed_and_spin_at_once()
    {
        // The scene is never stepped, so the speed and spin read below come from the call itself.
        // The impulse along +Z at x = 0.5 has a moment of -1 about Y, hence the negative spin.
        Floating(out var body);

        body.AddForceAtPosition(new Vector3(0, 0, 2), new Vector3(0.5f, 0, 0), ForceMode.Impulse);

        Assert.Equal(2f, body.Velocity.Z, 3);
        Assert.True(body.AngularVelocity.Y < -0.1f, $"no turn about the vertical: {body.AngularVelocity}");
    }

    /// <summary>
    /// Speed decays exponentially: after one second 4 × e^-1 is about 1.47 and 4 × e^-4 about 0.07.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(1f, 1.47f)]
    [InlineData(4f, 0.07f)]
    public void Damping_set_while_the_body_moves_slows_it_from_then_on(float drag, float speedAfterASecond)
    {
        var t = Floating(out var body);
        body.AngularDrag = 0f;
        body.Velocity = new Vector3(4, 0, 0);
        body.AngularVelocity = new Vector3(0, 4, 0);
        // The body is already moving in the simulation when the damping changes, and with no
        // angular damping until then its spin is still 4.
        t.Step(10);

        body.Drag = drag;
        body.AngularDrag = drag;
        t.Step(60);

        Assert.Equal(speedAfterASecond, body.Velocity.X, 1);
        Assert.Equal(speedAfterASecond, body.AngularVelocity.Y, 1);
    }
}
