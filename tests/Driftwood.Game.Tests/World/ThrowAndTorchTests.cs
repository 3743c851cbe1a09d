/*
 * Plays throwing and planting through a rig that holds the real game scene, a player and a
 * backpack. A test places the player, gives and holds an item, lets some time run so the held
 * object exists, then throws or plants it by key or by direct call. The results are read from the
 * object itself, the backpack counts and, in two tests, the scene after a save and reload.
 * References to the held object are taken before the action, because the hand holds something else
 * or nothing afterwards.
 */
using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Content;

namespace Driftwood.Game.Tests.World;

/// <summary>Throwing the held item with Q and planting torches with T, in the real Game scene.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class ThrowAndTorchTests : IDisposable
{
    private static readonly Vector3 Site = BlastRig.Site;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own rig and
    /// Dispose ends it.
    /// </summary>
    private readonly BlastRig rig = new();

    public void Dispose() => rig.Dispose();

    // Regression: the player's velocity is measured in its own frame and was added to the throw as if it were the
    // world's, so a player walking east threw as if walking north.
    [Fact]
    public void A_thrown_item_keeps_half_of_the_players_own_movement()
    {
        rig.PlacePlayer(Site, Site + new Vector3(10f, 1.6f, 0f));
        rig.Hold(rig.Give(BlastRig.Stone, 3));
        // Kept now, because after the throw throwObj is the next stone of the three.
        var stone = rig.Backpack.throwObj!;
        // Walking east at 4 m/s while the key goes down and up.
        InputEvent[][] frames = [[], [], [], [], [], [], [], [], [InputEvent.KeyDown(Key.Q)], [InputEvent.KeyUp(Key.Q)]];
        foreach (var input in frames)
        {
            // Moved before each tick by 4/60 m, which the game measures as 4 m/s. The eight frames
            // without a key let that speed settle before the throw.
            rig.Player.Transform.Position += new Vector3(4f / 60f, 0f, 0f);
            rig.Game.Runtime.Tick(BlastRig.Frame, input);
        }

        var v = stone.body!.Velocity;
        // Half of 4 m/s is 2, on top of 5 from the throw itself. Added in the player's own frame,
        // the 2 would go north, giving (5, 0, 2), about 2.8 away from the expected value. The
        // height is left out because the arc of the throw changes it.
        Assert.True(Vector3.Distance(new Vector3(7f, 0f, 0f), v with { Y = 0f }) < 0.3f, $"thrown at {v}");
        Assert.True(stone.isUtilized);
        Assert.False(stone.isHand.Value);
        Assert.Equal(rig.Game.Main.mobileObjectPath, stone.Transform.Parent);
        rig.RunFor(0.2);
        // One of three stones is gone, and the next two lines check that a new one has taken its
        // place in the hand.
        Assert.Equal(2, rig.Inventar.CountItem(BlastRig.Stone));
        Assert.NotSame(stone, rig.Backpack.throwObj);
        Assert.NotNull(rig.Backpack.throwObj);
    }

    [Fact]
    public void A_thrown_torch_goes_out_over_a_second_and_its_flames_stop_when_the_light_is_out()
    {
        rig.PlacePlayer(Site, Site + new Vector3(0f, 1.6f, 10f));
        rig.Hold(rig.Give(BlastRig.Torch, 1, 60f));
        rig.RunFor(1);
        var torch = rig.Backpack.torchObj!;
        Assert.Equal(torch.TorchLight!.Intensity, torch.IntensityLight);
        Assert.True(torch.IntensityLight > 1f);
        Assert.True(torch.MainFlame!.IsEmitting);
        // Read while the torch is still held, as the measure for the fading rate below.
        float fullRate = torch.MainFlame.RateOverTime;

        rig.Backpack.throwObj!.Throw(5f);
        rig.RunFor(0.5);
        // Half way through the second, the rate must have left its full value without having
        // reached zero. The wide range leaves room for the shape of the fade.
        Assert.InRange(torch.MainFlame.RateOverTime, 0.1f * fullRate, 0.9f * fullRate);
        Assert.True(torch.TorchLight.Enabled);
        Assert.True(torch.MainFlame!.IsEmitting);
        // Together with the 0.5 s before, this is 1.1 s, just past the end of the fade.
        rig.RunFor(0.6);

        Assert.Equal(0f, torch.IntensityLight);
        Assert.False(torch.TorchLight.Enabled);
        Assert.False(torch.MainFlame.IsEmitting);
    }

    /// <summary>
    /// The last two cases enclose the limit: a normal with Y 0.8 is a slope of about 37 degrees and
    /// keeps the torch upright, one with Y 0.6 is about 53 degrees and counts as a wall.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(0f, 0f, -1f, true)]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(0.6f, 0.8f, 0f, false)]
    [InlineData(0.8f, 0.6f, 0f, true)]
    public void A_torch_leans_out_of_a_wall_at_45_degrees_and_stands_upright_on_ground_and_gentle_slopes(float x, float y, float z, bool leans)
    {
        var normal = Vector3.Normalize(new Vector3(x, y, z));
        var up = Torch.PlantedUp(normal);
        if (!leans)
        {
            Assert.Equal(Vector3.UnitY, up);
            return;
        }
        // Only the horizontal part of the normal tells where out is. For (0.8, 0.6, 0) it is (1,
        // 0, 0), so the torch's up is about (0.707, 0.707, 0). The two squares already add up to
        // 1, which leaves no room for a sideways tilt.
        var outwards = Vector3.Normalize(normal with { Y = 0f });
        Assert.Equal(MathF.Sqrt(0.5f), up.Y, 4);
        Assert.Equal(MathF.Sqrt(0.5f), Vector3.Dot(up, outwards), 4);
    }

    [Fact]
    public void A_torch_planted_with_T_on_a_wall_leans_out_of_it_still_burning_and_can_be_taken_again()
    {
        rig.PlacePlayer(Site);
        var face = Site + new Vector3(0f, 1.4f, 3f);
        // The wall stands 3 m in front of the player and its normal points back at them.
        rig.Wall(face, -Vector3.UnitZ);
        rig.Look(face);
        rig.Hold(rig.Give(BlastRig.Torch, 1, 60f));
        rig.RunFor(1);
        var torch = rig.Backpack.torchObj!;
        // The key plants only when this is set, so a failure here means the aim at the wall was
        // not accepted, not that planting went wrong.
        Assert.True(rig.Player.isCanInsertTorch.Value);

        rig.Tap(Key.T);
        rig.RunFor(0.3);

        Assert.True(torch.isInserted.Value);
        Assert.True(torch.isActive.Value);
        Assert.True(Vector3.Distance(face, torch.Transform.Position) < 0.05f, $"at {torch.Transform.Position}");
        Assert.Equal(MathF.Sqrt(0.5f), torch.Transform.Up.Y, 3);
        // The wall's outward direction is -Z, so a lean out of it gives a negative Z; leaning into
        // the wall would flip the sign.
        Assert.Equal(MathF.Sqrt(0.5f), -torch.Transform.Up.Z, 3);
        // Without a body the torch cannot fall off the wall. The pickup layer and the enabled
        // colliders below let it be found and taken again.
        Assert.Null(torch.GetComponent<Rigidbody>());
        Assert.Equal(GameLayers.Pickup, torch.GameObject.Layer);
        Assert.Equal(rig.Game.Main.mobileObjectPath, torch.Transform.Parent);
        Assert.All(torch.GetComponent<ThrowObject>()!.colliderOffList, c => Assert.True(c.Enabled));
        Assert.Equal(0, rig.Inventar.CountItem(BlastRig.Torch));
        Assert.Null(rig.Backpack.throwObj);
        Assert.False(rig.Player.isTorch.Value);
    }

    // Regression: planting took a unit from the first torch entry in the backpack, not from the torch in the hand.
    [Fact]
    public void Planting_a_torch_takes_it_from_its_own_entry()
    {
        rig.PlacePlayer(Site, Site + new Vector3(0f, 0f, 3f));
        var fresh = rig.Give(BlastRig.Torch, 1, 60f);
        var worn = rig.Give(BlastRig.Torch, 1, 20f);
        // The worn torch is the second entry, so a search by id alone would find the fresh one
        // first and take the wrong unit.
        rig.Hold(worn);
        rig.RunFor(0.5);

        // Called directly, so neither the key nor the aim plays a part.
        rig.Backpack.torchObj!.Insert();
        rig.RunFor(0.3);

        Assert.Equal([fresh], rig.Inventar.backpack.Where(b => b.id == BlastRig.Torch));
    }

    // Regression: a planted torch was never marked as out in the world, so it vanished with the next load.
    [Fact]
    public void A_planted_torch_is_saved_and_comes_back_where_it_stood()
    {
        rig.PlacePlayer(Site, Site + new Vector3(0f, 0f, 3f));
        rig.Hold(rig.Give(BlastRig.Torch, 1, 60f));
        rig.RunFor(0.5);
        var torch = rig.Backpack.torchObj!;
        torch.Insert();
        rig.RunFor(0.3);

        var main = rig.SaveAndReload();

        // Long enough for a loose torch to fall, so the position check below also shows that it is
        // held in place.
        rig.RunFor(2);
        var torches = main.mobileObjectPath!.GameObject.GetComponentsInChildren<Torch>();
        // Fails when the torch is lost and also when the load brings it back twice.
        var back = Assert.Single(torches);
        // Regression: it came back loose and unlit, fell over and could not light the night.
        Assert.True(Vector3.Distance(torch.pos, back.Transform.Position) < 0.1f, $"at {back.Transform.Position}");
        Assert.True(back.isInserted.Value);
        Assert.True(back.isActive.Value);
        Assert.True(back.TorchLight!.Enabled);
        Assert.Equal(back.IntensityLight, back.TorchLight.Intensity);
        Assert.True(back.IntensityLight > 0.5f);
        Assert.Null(back.GetComponent<Rigidbody>());
        Assert.Equal(GameLayers.Pickup, back.GameObject.Layer);
    }

    [Fact]
    public void A_thrown_torch_comes_back_loose_and_out()
    {
        rig.PlacePlayer(Site, Site + new Vector3(0f, 0f, 3f));
        rig.Hold(rig.Give(BlastRig.Torch, 1, 60f));
        rig.RunFor(0.5);
        rig.Backpack.throwObj!.Throw(3f);
        rig.RunFor(0.5);

        var main = rig.SaveAndReload();

        // The counterpart to the planted torch: it must keep its body and stay out, so a load may
        // not treat all torches in the world as planted.
        var back = Assert.Single(main.mobileObjectPath!.GameObject.GetComponentsInChildren<Torch>());
        Assert.False(back.isInserted.Value);
        Assert.False(back.isActive.Value);
        Assert.NotNull(back.GetComponent<Rigidbody>());
    }
}
