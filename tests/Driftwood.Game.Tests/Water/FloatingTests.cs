/*
 * Runs a WaterObject on a rigid body through the physics of a full TestWorld and reads back its
 * water state, drag and gravity. Drop builds the scene, takes the first step and hands the world
 * to the caller, who must dispose it. The tests then let time pass or switch IsInHand and
 * IsDragNow, which keep the body out of the water state.
 */
using System.Numerics;
using Driftwood.Engine.Physics;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Water;

/// <summary>Loose bodies dropped into a sea over a sandy floor at −1.7, with the default water line.</summary>
public class FloatingTests
{
    private static (TestWorld World, WaterObject Water, Rigidbody Body) Drop(bool drowns, float height = 1f)
    {
        var world = new TestWorld();
        // The box is 1 high and centred at −2.2, so its top lies at −1.7.
        var floor = world.Create("floor", new Vector3(0f, -2.2f, 0f));
        floor.AddComponent<BoxCollider>().Size = new Vector3(50f, 1f, 50f);
        var log = world.Create("log", new Vector3(0f, height, 0f));
        log.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 1f);
        var body = log.AddComponent<Rigidbody>();
        body.Drag = 0.05f;
        var water = log.AddComponent<WaterObject>();
        water.IsDrown = drowns;
        world.Step();
        return (world, water, body);
    }

    /// <summary>
    /// The floating range runs from the water line at −0.13 down by BobDepth, with 0.02 of slack at
    /// both ends. The sinking log rests at about −1.7 + 0.15 = −1.55, half its height above the
    /// floor.
    /// </summary>
    [Theory]
    [InlineData(false, -0.13f - WaterObject.BobDepth - 0.02f, -0.13f + 0.02f)]
    [InlineData(true, -2f, -1.5f)]
    public void A_dropped_log_settles_at_the_water_line_and_a_stone_sinks_to_the_floor(bool drowns, float lowest, float highest)
    {
        var (world, water, body) = Drop(drowns);
        using var _ = world;

        world.RunFor(10);

        Assert.True(water.IsInWater.Value);
        Assert.InRange(body.Transform.Position.Y, lowest, highest);
        Assert.Equal(drowns, body.UseGravity);
        Assert.Equal((water.Drag, water.AngularDrag), (body.Drag, body.AngularDrag));
    }

    [Fact]
    public void A_held_object_never_counts_as_in_water_and_a_dragged_one_leaves_the_water_at_once()
    {
        var (world, water, body) = Drop(false);
        using var _ = world;
        water.IsInHand.Value = true;
        world.RunFor(1);
        Assert.False(water.IsInWater.Value);

        water.IsInHand.Value = false;
        world.RunFor(3);
        Assert.True(water.IsInWater.Value);

        water.IsDragNow.Value = true;
        // No step comes in between, so the water state and gravity must change within the
        // assignment itself.
        Assert.False(water.IsInWater.Value);
        Assert.True(body.UseGravity);
        water.IsDragNow.Value = false;
        Assert.Equal((0.05f, 0.05f), (body.Drag, body.AngularDrag));
    }
}
