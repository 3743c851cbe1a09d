/*
 * Sets up a palm with an arrow shot into it, a burning campfire and a dragged log in one scene,
 * then reads the JSON state dump and checks that it reports all three. The order matters: the
 * arrow needs time to hit, and the log must have settled before the player aims at it and takes
 * hold.
 */
using System.Numerics;
using System.Text.Json;
using Driftwood.Diagnostics;
using Driftwood.Engine.Mathematics;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Content;

namespace Driftwood.Game.Tests.World;

[Collection(GameSceneCollection.Name)]
public sealed class ThrowingDumpTests
{
    [Fact]
    public void The_state_dump_tells_the_stuck_arrows_the_fires_and_the_dragged_object()
    {
        using var rig = new BlastRig();
        var site = BlastRig.Site;
        var palm = rig.PlantPalm(site + new Vector3(0f, -0.5f, 4f));
        rig.PlacePlayer(site);
        var trunk = palm.GetComponent<Engine.Physics.CapsuleCollider>()!.Bounds.Center;
        var arrow = rig.Spawn(BlastRig.StoneArrow, trunk + new Vector3(0f, -1.5f, -3f)).GetComponent<Arrow>()!;
        // The arrow's own forward is +X, so it is turned to point along +Z, towards the trunk.
        arrow.Transform.Rotation = MathEx.FromToRotation(MathEx.Right, Vector3.UnitZ);
        rig.Step();
        // At 30 m/s the 3 m to the trunk take about 0.1 s, well within the half second run below.
        arrow.rigibody!.Velocity = new Vector3(0f, 0f, 30f);
        arrow.Init();
        rig.Spawn(BlastRig.Campfire, site + new Vector3(3f, 0f, 0f));
        var log = rig.Spawn(BlastRig.Wood, site + new Vector3(0f, 0.3f, 2f), floating: false);
        rig.RunFor(0.5);
        // Aims at where the log lies now, since it may have dropped during the run.
        rig.Look(log.Transform.Position);
        rig.Game.Main.dragBody!.b_down();
        rig.Step();

        using var dump = JsonDocument.Parse(StateDump.Build(rig.Game.Runtime));

        var root = dump.RootElement;
        var stuck = Assert.Single(root.GetProperty("projectiles").EnumerateArray());
        Assert.False(stuck.GetProperty("isFly").GetBoolean());
        // The parent is given as the id of the object the arrow sticks in.
        Assert.Equal(BlastRig.Palm, stuck.GetProperty("parent").GetInt32());
        var fire = Assert.Single(root.GetProperty("fires").EnumerateArray());
        Assert.Equal((BlastRig.Campfire, "fire"), (fire.GetProperty("id").GetInt32(), fire.GetProperty("kind").GetString()));
        Assert.Equal(BlastRig.Wood, root.GetProperty("drag").GetInt32());
    }
}
