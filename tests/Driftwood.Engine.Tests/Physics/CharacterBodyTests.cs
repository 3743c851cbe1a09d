/*
 * Drives a CharacterBody as a game controller would and checks how it meets floors, slopes, steps,
 * walls, triggers and falling bodies. Ground builds the floor, any extra obstacles and the player.
 * Walk then calls Move once per frame, followed by a physics step, feeding IsGrounded back into
 * the fall speed. The assertions read the resulting position, flags, hit reports or contact logs,
 * with distances that follow from a speed of 3 and 60 frames to the second.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using static Driftwood.Engine.Tests.Physics.PhysicsScene;

namespace Driftwood.Engine.Tests.Physics;

public class CharacterBodyTests
{
    private const float Speed = 3f;
    private const float Gravity = -9.81f;

    /// <summary>A floor at y = 0, whatever <paramref name="extra"/> adds, and a character standing at the origin.</summary>
    private static PhysicsScene Ground(Action<Scene>? extra = null) => Build(s =>
    {
        // One unit thick and centred at -0.5, so the top face lies at y = 0.
        Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        extra?.Invoke(s);
        s.CreateObject("player").AddComponent<CharacterBody>();
    });

    private static CharacterBody Player(PhysicsScene t) => t.Find("player").GetComponent<CharacterBody>()!;

    /// <summary>Walks along <paramref name="direction"/> at walking speed with gravity, one move per step, like a controller.</summary>
    private static void Walk(PhysicsScene t, Vector3 direction, int frames)
    {
        var player = Player(t);
        float fall = 0f;
        for (int i = 0; i < frames; i++)
        {
            float dt = (float)Frame;
            // On the ground a small downward speed of -1 keeps pressing the body to the floor, so
            // the next move still finds contact. In the air gravity adds up from frame to frame.
            fall = player.IsGrounded ? -1f : fall + Gravity * dt;
            player.Move(direction * Speed * dt + new Vector3(0, fall * dt, 0));
            t.Step();
        }
    }

    [Fact]
    public void Walking_on_flat_ground_keeps_it_grounded_at_the_asked_speed()
    {
        var t = Ground();
        var player = Player(t);

        Walk(t, Vector3.UnitZ, 60);

        Assert.True(player.IsGrounded);
        Assert.Equal(CollisionFlags.Below, player.CollisionFlags);
        // Sixty frames make one second, so the distance walked equals the speed, to one decimal.
        Assert.Equal(Speed, player.Transform.Position.Z, 1);
        Assert.Equal(0f, player.Transform.Position.Y, 1);
        Assert.Equal(Speed, player.Velocity.Z, 1);
    }

    [Fact]
    public void It_falls_when_nothing_is_below()
    {
        var t = Build(s => s.CreateObject("player").AddComponent<CharacterBody>());

        Walk(t, Vector3.Zero, 30);

        Assert.False(Player(t).IsGrounded);
        // Half a second of free fall covers about 1.2 units, comfortably past the bound of 1.
        Assert.True(Player(t).Transform.Position.Y < -1f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void Slopes_up_to_the_limit_are_climbed_and_steeper_ones_are_walls(float degrees, bool climbs)
    {
        // A ramp rising along +z from z = 2.
        var t = Ground(s =>
        {
            var ramp = Box(s, "ramp", Vector3.Zero, new Vector3(6, 0.5f, 20));
            float a = degrees * MathEx.Deg2Rad;
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
            // Places the lower edge of the ramp's top face at y = 0, z = 2 for any angle. The
            // centre lies half the length (10) up the slope from that edge and half the thickness
            // (0.25) beneath the surface.
            ramp.Transform.Position = new Vector3(0, MathF.Sin(a) * 10f - MathF.Cos(a) * 0.25f, 2 + MathF.Cos(a) * 10f + MathF.Sin(a) * 0.25f);
        });

        Walk(t, Vector3.UnitZ, 120);

        var p = Player(t).Transform.Position;
        if (climbs) Assert.True(p.Y > 1.5f && p.Z > 5f, $"climbed to {p}");
        else Assert.True(p.Y < 0.5f && p.Z < 3f, $"held back at {p}");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void Steps_up_to_the_step_offset_are_climbed_and_higher_ones_block(float height, bool climbs)
    {
        // Centred at half its height, the box rests on the floor with its top at that height. Its
        // depth of 4 around z = 4 puts the front face at z = 2.
        var t = Ground(s => Box(s, "step", new Vector3(0, height / 2f, 4), new Vector3(6, height, 4)));

        // Ninety frames offer 4.5 units of travel, enough to get well onto the step if it does not
        // block.
        Walk(t, Vector3.UnitZ, 90);

        var player = Player(t);
        var p = player.Transform.Position;
        if (climbs)
        {
            Assert.Equal(height, p.Y, 1);
            Assert.True(p.Z > 3f, $"on the step at {p}");
            Assert.True(player.IsGrounded);
        }
        else
        {
            Assert.Equal(0f, p.Y, 1);
            Assert.True(p.Z < 2f, $"in front of the step at {p}");
            Assert.True((player.CollisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it_and_reports_the_hit_once_per_move()
    {
        var t = Ground(s => Box(s, "wall", new Vector3(0, 1.5f, 2), new Vector3(40, 3, 1)));
        var player = Player(t);
        var hits = new List<ControllerColliderHit>();
        player.Hit += hits.Add;

        Walk(t, Vector3.Normalize(new Vector3(1, 0, 1)), 60);

        var p = player.Transform.Position;
        // The wall's near face is at 2 - 0.5 = 1.5, and the capsule's radius of 0.4 stops its
        // centre at 1.1.
        Assert.Equal(1.5f - 0.4f, p.Z, 1);
        // The sideways share of the speed is about 2.1 units in this second, so passing 1.5 shows
        // that the wall did not stop the slide.
        Assert.True(p.X > 1.5f, $"slid sideways to {p}");
        var wallHits = hits.Where(h => h.Collider.Name == "wall").ToList();
        Assert.NotEmpty(wallHits);
        Assert.True(wallHits.Count <= 60, "at most once per move");
        Assert.All(wallHits, h => Assert.True(h.Normal.Z < -0.9f, $"wall normal {h.Normal}"));
        Assert.All(wallHits, h => Assert.Same(player, h.Controller));
        Assert.Contains(hits, h => h.Collider.Name == "floor");
    }

    [Fact]
    public void Its_capsule_is_hit_by_rays_on_its_layer_and_passes_through_triggers_raising_enter_and_exit()
    {
        var t = Ground(s =>
        {
            var zone = Box(s, "zone", new Vector3(0, 1, 3), new Vector3(4, 2, 1));
            zone.IsTrigger = true;
            zone.GameObject.AddComponent<ContactLog>();
        });
        var player = Player(t);
        player.GameObject.Layer = 9;
        player.GameObject.AddComponent<ContactLog>();

        // The mask holds layer 9 alone, so neither the floor nor the zone can answer the ray in
        // the player's place.
        Assert.True(t.World.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit, 10f, LayerMask.FromLayers(9)));
        Assert.Same(player, hit.Collider);
        // From z = -5 to the capsule's near side at z = -0.4 is 4.6.
        Assert.Equal(4.6f, hit.Distance, 2);

        Walk(t, Vector3.UnitZ, 120);

        Assert.True(player.Transform.Position.Z > 5f, "walked through the trigger");
        var log = player.GetComponent<ContactLog>()!.Calls;
        // Stay calls depend on the number of frames spent inside, so only the one enter and the
        // one exit are compared.
        Assert.Equal(["trigger-enter:zone", "trigger-exit:zone"], log.Where(c => !c.Contains("stay")));
        Assert.Contains("trigger-enter:player", t.Find("zone").GetComponent<ContactLog>()!.Calls);
    }

    [Fact]
    public void A_dynamic_body_lands_on_the_character_as_on_an_obstacle()
    {
        var t = Ground(s => Crate(s, "crate", new Vector3(0, 4, 0), 0.5f));

        t.Step(120);

        // Lying above 1.8 means the crate rests on top of the capsule and has not dropped to the
        // floor.
        Assert.True(t.Find("crate").Transform.Position.Y > 1.8f, $"crate at {t.Find("crate").Transform.Position}");
        // Move is not called in this test, so any change in height would come from the crate
        // pushing the character.
        Assert.Equal(0f, Player(t).Transform.Position.Y, 2);
    }
}
