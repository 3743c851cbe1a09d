/*
 * Checks when trigger and collision callbacks arrive and which objects hear them. Each test builds
 * a scene with a ContactLog on the objects of interest, steps it a fixed number of frames, then
 * reads the log's strings in order. The log must be added while the scene is built, before the
 * first step, or early contacts would be missed.
 */
using System.Numerics;
using Driftwood.Engine.Physics;
using static Driftwood.Engine.Tests.Physics.PhysicsScene;

namespace Driftwood.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>A trigger zone at the origin and a crate above it that falls through it onto the floor below.</summary>
    private static PhysicsScene FallThroughZone() => Build(s =>
    {
        // The floor's top is at y = -5.5, so the 0.5 crate comes to rest near -5.25, well clear of
        // the zone, which spans -0.5 to 0.5.
        Box(s, "floor", new Vector3(0, -6, 0), new Vector3(10, 1, 10));
        var zone = Box(s, "zone", Vector3.Zero, new Vector3(3, 1, 3));
        zone.IsTrigger = true;
        zone.GameObject.AddComponent<ContactLog>();
        Crate(s, "crate", new Vector3(0, 2, 0), 0.5f);
    });

    [Fact]
    public void A_falling_body_enters_stays_in_and_leaves_a_trigger()
    {
        var t = FallThroughZone();
        var log = t.Find("zone").GetComponent<ContactLog>()!;

        t.Step(120);

        Assert.Equal(["trigger-enter:crate"], log.Calls.Where(c => c.Contains("enter")));
        Assert.Equal(["trigger-exit:crate"], log.Calls.Where(c => c.Contains("exit")));
        int enter = log.Calls.IndexOf("trigger-enter:crate"), exit = log.Calls.IndexOf("trigger-exit:crate");
        // A gap above 2 leaves at least two calls between enter and exit. Without this check the
        // Assert.All below would pass on an empty slice.
        Assert.True(exit - enter > 2, "stays for the steps it spends inside");
        Assert.All(log.Calls.Skip(enter + 1).Take(exit - enter - 1), c => Assert.Equal("trigger-stay:crate", c));
        Assert.True(t.Find("crate").Transform.Position.Y < -4f, "the trigger did not hold the crate up");
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void An_overlap_ended_by_removing_the_collider_calls_exit(string how)
    {
        var t = Build(s =>
        {
            var zone = Box(s, "zone", Vector3.Zero, new Vector3(3, 3, 3));
            zone.IsTrigger = true;
            zone.GameObject.AddComponent<ContactLog>();
            var crate = Crate(s, "crate", Vector3.Zero, 0.5f);
            // Without gravity the crate stays in the middle of the zone, so only its removal can
            // end the overlap.
            crate.UseGravity = false;
        });
        var log = t.Find("zone").GetComponent<ContactLog>()!;
        t.Step(3);
        Assert.Equal("trigger-enter:crate", log.Calls[0]);

        var crate = t.Find("crate");
        // One case switches off just the collider, the other takes away the whole object; the
        // listener must hear one exit either way.
        if (how == "disable") crate.GetComponent<BoxCollider>()!.Enabled = false;
        else t.Scene.Destroy(crate);
        t.Step(2);

        Assert.Equal("trigger-exit:crate", log.Calls[^1]);
        Assert.Single(log.Calls, c => c.Contains("exit"));
    }

    [Fact]
    public void A_sleeping_body_inside_a_trigger_stays_inside()
    {
        var t = Build(s =>
        {
            Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            var zone = Box(s, "zone", Vector3.Zero, new Vector3(4, 4, 4));
            zone.IsTrigger = true;
            zone.GameObject.AddComponent<ContactLog>();
            Crate(s, "crate", new Vector3(0, 0.5f, 0), 0.5f);
        });

        // Five seconds give the crate time to settle at y = 0.25, inside a zone that reaches from
        // -2 to 2. A body at rest must still produce stay calls, so the last entry is checked too.
        t.Step(300);

        var log = t.Find("zone").GetComponent<ContactLog>()!;
        Assert.DoesNotContain("trigger-exit:crate", log.Calls);
        Assert.Equal("trigger-stay:crate", log.Calls[^1]);
    }

    [Fact]
    public void Landing_calls_collision_enter_on_both_objects_with_the_contact()
    {
        var t = Build(s =>
        {
            Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)).GameObject.AddComponent<ContactLog>();
            Crate(s, "crate", new Vector3(0, 3, 0)).GameObject.AddComponent<ContactLog>();
        });

        t.Step(120);

        var crateLog = t.Find("crate").GetComponent<ContactLog>()!;
        // Comparing whole lists also rejects a bounce, which would add an exit and a second enter.
        Assert.Equal(["collision-enter:floor"], crateLog.Calls);
        Assert.Equal(["collision-enter:crate"], t.Find("floor").GetComponent<ContactLog>()!.Calls);
        var hit = crateLog.Collisions[0];
        Assert.Equal(0f, hit.Point.Y, 1);
        // Seen from the crate, the normal points up out of the floor and the relative velocity is
        // the crate's own fall, hence its negative Y.
        Assert.True(hit.Normal.Y > 0.9f, $"normal towards the crate {hit.Normal}");
        Assert.True(hit.RelativeVelocity.Y < -5f, $"it was falling {hit.RelativeVelocity}");
    }

    [Fact]
    public void Listeners_on_the_rigid_body_object_hear_about_contacts_of_child_colliders()
    {
        var t = Build(s =>
        {
            Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            var cart = s.CreateObject("cart");
            cart.Transform.Position = new Vector3(0, 2, 0);
            cart.AddComponent<Rigidbody>();
            cart.AddComponent<ContactLog>();
            // The wheel has the only collider of the cart and no body or log of its own, so its
            // contact has to be reported to the parent.
            var wheel = s.CreateObject("wheel", cart.Transform);
            wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            wheel.AddComponent<SphereCollider>();
        });

        t.Step(90);

        Assert.Equal(["collision-enter:floor"], t.Find("cart").GetComponent<ContactLog>()!.Calls);
        // The floor's top is y = 0, so the wheel's centre rests one radius above it, however the
        // cart is turned.
        Assert.Equal(0.5f, t.Find("wheel").Transform.Position.Y, 1);
    }
}
