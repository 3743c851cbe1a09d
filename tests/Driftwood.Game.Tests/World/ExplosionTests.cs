/*
 * Checks fuses, blast damage, chain reactions, pushes and camera shake by running the Game scene
 * frame by frame through BlastRig. A typical test spawns its things around Site, sets an explosive
 * off through Explosion or a nearby fire, advances simulated time, then reads hit points, flags,
 * velocities or the number of explosion sounds. Explosion(true) burns the five-second fuse, while
 * after Explosion(false) the tests allow about a second. The scene moves on only when the rig
 * steps, so the length and order of the waits decide what each assertion sees.
 */
using System.Numerics;
using Driftwood.Content.Levels;
using Driftwood.Engine.Physics;
using Driftwood.Game.Tests.Content;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.World;

/// <summary>Fires, explosive barrels and kegs in the real Game scene, set out over open sea.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class ExplosionTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the scene and the sound list behind the
    /// explosion count start fresh every time.
    /// </summary>
    private readonly BlastRig rig = new();
    private static readonly Vector3 Site = BlastRig.Site;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_bonfire_lights_a_barrel_beside_it_once_and_it_explodes_five_seconds_later()
    {
        var barrel = rig.Explosive(Site + new Vector3(0.9f, 0f, 0f));
        rig.Step();
        var fire = rig.Spawn(BlastRig.Campfire, Site).GetComponent<BurnObject>()!;
        rig.Step();
        Assert.True(fire.isBurn.Value);
        Assert.True(barrel.isFuseBurning);
        Assert.True(barrel.particleFitil!.IsEmitting, "the fuse burns");

        // The two waits bracket the five-second fuse: 4.9 s is 294 frames without a blast, and 12
        // more frames bring it to 5.1 s.
        rig.RunFor(4.9);
        Assert.Equal(0, rig.Explosions);
        rig.RunFor(0.2);
        Assert.Equal(1, rig.Explosions);
        Assert.False(barrel.particleFitil.IsEmitting);

        rig.RunFor(3);
        Assert.Equal(1, rig.Explosions);
        Assert.False(barrel.IsAlive);
    }

    [Theory]
    [InlineData(2.5f, 60f)]
    [InlineData(1f, 96f)]
    [InlineData(5f, 0f)]
    [InlineData(6f, 0f)]
    public void A_barrels_blast_hurts_by_distance_from_its_centre(float distance, float damage)
    {
        var barrel = rig.Explosive(Site);
        rig.Step();
        // The expected losses fit 120 * (1 - distance / 5), measured to the target's position and
        // not to its near face: at 1 that gives 96, while the face of the half-unit box at 0.75
        // would give 102. At 5 the box still reaches in to 4.75, yet the loss is 0.
        var target = rig.Target(BlastRig.Centre(barrel) + new Vector3(distance, 0f, 0f));
        barrel.Explosion(false);

        rig.RunFor(1.1);

        Assert.True(barrel.isExploded);
        Assert.Equal(500f - damage, target.hp.Value, 2);
    }

    [Fact]
    public void A_blast_hurts_a_target_once_however_many_of_its_colliders_it_reaches()
    {
        var barrel = rig.Explosive(Site);
        rig.Step();
        // Three boxes share one Health, 0.3 apart in height. A single hit at 2.5 takes 60 and
        // leaves 440; a hit for each collider would leave far less.
        var target = rig.Target(BlastRig.Centre(barrel) + new Vector3(2.5f, 0f, 0f), colliders: 3);
        barrel.Explosion(false);

        rig.RunFor(1.1);

        Assert.Equal(440f, target.hp.Value, 2);
    }

    [Fact]
    public void A_barrel_three_units_away_chains_half_a_second_to_a_second_later_and_one_four_units_away_does_not()
    {
        // The chain reaches 5 / 1.5, about 3.33 units, so 3 lies inside it and 4 outside.
        var first = rig.Explosive(Site);
        var near = rig.Explosive(Site + new Vector3(3f, 0f, 0f));
        var far = rig.Explosive(Site + new Vector3(-4f, 0f, 0f));
        rig.Step();
        first.Explosion(true);

        // Stops just after the first fuse ends at 5 s. The next two waits then look about 0.45 s
        // and 1.05 s after that blast, on either side of the range allowed for the short fuse.
        rig.RunFor(5.05);
        Assert.True(first.isExploded);
        Assert.True(near.isFuseBurning, "the near barrel is lit by the blast");
        Assert.False(far.isFuseBurning, "the far barrel is out of the chain's reach");
        Assert.False(near.isExploded);

        rig.RunFor(0.4);
        Assert.False(near.isExploded, "the short fuse burns at least half a second");
        rig.RunFor(0.6);
        Assert.True(near.isExploded, "and at most one second");
        Assert.Equal(2, rig.Explosions);
    }

    // The level's own barrels: they stay near where they were put while the island settles, and one lit sets off the rest.
    [Fact]
    public void The_barrels_on_Iron_Rock_stand_at_their_spots_and_set_each_other_off()
    {
        var barrels = rig.Game.Level.GameObject.GetComponentsInChildren<ExplosionObject>(true).ToList();
        var spots = IslandPlaces.Barrels().ToList();
        rig.RunFor(3);
        Assert.Equal(spots.Count, barrels.Count);
        Assert.All(barrels, b => Assert.InRange(spots.Min(s => Vector3.Distance(s, b.Transform.Position)), 0f, 1f));
        // Settling on the slope must not carry one out of the others' chain reach.
        var at = barrels.Select(b => BlastRig.Centre(b)).ToList();
        // Compares every barrel with the others, skipping itself by its equal position, so each
        // one must be in direct reach of all the rest.
        Assert.All(at.SelectMany(a => at.Where(b => b != a).Select(b => Vector3.Distance(a, b))), d => Assert.True(d < 5f / 1.5f, $"{d}"));

        barrels[0].Explosion(true);
        // With all of them in direct reach, 5 s of fuse and up to 1 s of chained fuse are enough;
        // 7.5 s leaves a margin.
        rig.RunFor(7.5);

        Assert.All(barrels, b => Assert.True(b.isExploded));
        Assert.Equal(barrels.Count, rig.Explosions);
    }

    [Fact]
    public void The_fire_never_lights_nor_hurts_what_has_hit_points()
    {
        // The keg is closer to the fire than the 0.9 at which a barrel without hit points catches,
        // so distance can't be what spares it. The 7 s wait also outlasts a full fuse.
        var keg = rig.Explosive(Site + new Vector3(0.5f, 0f, 0f), BlastRig.Keg);
        var health = keg.GameObject.AddComponent<Game.Core.Health>();
        (health.hp.Value, health.hpMax) = (30f, 30f);
        var target = rig.Target(Site + new Vector3(-0.4f, 0f, 0f));
        rig.Spawn(BlastRig.Campfire, Site);

        rig.RunFor(7);

        Assert.False(keg.isFuseBurning);
        Assert.Equal(30f, health.hp.Value);
        Assert.Equal(500f, target.hp.Value);
        Assert.Equal(0, rig.Explosions);
    }

    [Fact]
    public void An_explosive_destroyed_while_its_fuse_burns_never_goes_off()
    {
        var barrel = rig.Explosive(Site);
        rig.Step();
        // Stands close enough to lose hit points to any blast, so its untouched 500 backs up the
        // sound count after 7 s in all.
        var target = rig.Target(Site + new Vector3(1f, 0f, 0f));
        barrel.Explosion(true);
        rig.RunFor(2);
        rig.Scene.Destroy(barrel.GameObject);

        rig.RunFor(5);

        Assert.Equal(0, rig.Explosions);
        Assert.Equal(500f, target.hp.Value);
    }

    [Fact]
    public void The_blast_pushes_loose_things_away_and_sets_a_stuck_item_free()
    {
        var barrel = rig.Explosive(Site);
        var wood = rig.Spawn(BlastRig.Wood, Site + new Vector3(2f, 0f, 0f)).GetComponent<Rigidbody>()!;
        var stuck = rig.Spawn(BlastRig.Stone, Site + new Vector3(0f, 0f, 2f)).GetComponent<Rigidbody>()!;
        // A kinematic body does not react to forces, so the blast has to release the stone before
        // it can push it. Gravity is off for both items, which leaves the blast to account for
        // their speed.
        stuck.IsKinematic = true;
        rig.Step();
        barrel.Explosion(false);

        rig.RunFor(1.1);

        Assert.True(wood.Velocity.X > 0.5f, $"the wood flies off at {wood.Velocity}");
        Assert.False(stuck.IsKinematic);
        Assert.True(stuck.Velocity.Z > 0.5f, $"the stone flies off at {stuck.Velocity}");
    }

    /// <summary>
    /// The values fit 8 / distance with a ceiling of 0.8: 20 gives 0.4 and 40 gives 0.2, while 5
    /// would give 1.6 and is held at 0.8.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.8f)]
    [InlineData(10f, 0.8f)]
    [InlineData(20f, 0.4f)]
    [InlineData(40f, 0.2f)]
    public void The_camera_shakes_less_the_farther_the_player_stands(float distance, float strength) =>
        Assert.Equal(strength, ExplosionObject.ShakeStrength(distance), 4);

    [Fact]
    public void A_blast_shakes_the_camera_with_head_bob_off_and_puts_both_back_after_it()
    {
        var barrel = rig.Explosive(Site);
        rig.PlacePlayer(Site + new Vector3(10f, -1f, 0f));
        var cam = rig.Player.cam!.Transform;
        var rest = cam.LocalPosition;
        barrel.Explosion(false);

        // The shake and the switched-off head bob are both temporary, so they are sampled after
        // every frame; a look at the end alone would miss them.
        float largest = 0f;
        bool bobOff = false;
        for (int i = 0; i < 60; i++)
        {
            rig.Step();
            largest = MathF.Max(largest, Vector3.Distance(cam.LocalPosition, rest));
            bobOff |= !rig.Fps.m_UseHeadBob;
        }
        rig.RunFor(1);

        Assert.True(bobOff);
        Assert.InRange(largest, 0.05f, 0.8f);
        Assert.Equal(rest, cam.LocalPosition);
        Assert.True(rig.Fps.m_UseHeadBob);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(30f, false)]
    public void A_palm_felled_near_the_player_shakes_the_camera_when_it_lands(float away, bool shakes)
    {
        rig.PlacePlayer(Site);
        var floor = rig.Scene.CreateObject("ground");
        floor.Layer = Constants.GameLayers.Terrain;
        // The ground's top is level with the player's floor. At 30 away it spans 20 to 40 on X, so
        // the palm still has something to land on.
        floor.Transform.Position = Site + new Vector3(away, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var palm = rig.PlantPalm(Site + new Vector3(away, 0f, 0f));
        rig.Step();

        palm.AddDamage(50f);
        bool bobOff = false;
        for (int i = 0; i < 300; i++)
        {
            rig.Step();
            bobOff |= !rig.Fps.m_UseHeadBob;
        }

        // A dot product below 0.5 means a tilt of more than 60 degrees. It is checked in both
        // cases, so the missing shake at 30 can't come from a palm that never fell.
        Assert.True(Vector3.Dot(palm.Transform.Up, Vector3.UnitY) < 0.5f, "the palm lies on the ground");
        Assert.Equal(shakes, bobOff);
    }
}
