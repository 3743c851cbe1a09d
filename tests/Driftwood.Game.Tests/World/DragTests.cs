using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Physics;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Content;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.World;

/// <summary>Dragging with G in the real Game scene: the grab, the pull along the view, the release and the break-off.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class DragTests : IDisposable
{
    private static readonly Vector3 Site = BlastRig.Site;
    private readonly BlastRig rig = new();

    public void Dispose() => rig.Dispose();

    private DragBody Drag => rig.Game.Main.dragBody!;

    // A log of wood lying on the player's floor, <paramref name="distance"/> ahead, with the player looking at it.
    private Rigidbody Log(float distance)
    {
        rig.PlacePlayer(Site);
        var log = rig.Spawn(BlastRig.Wood, Site + new Vector3(0f, 0.3f, distance), floating: false).GetComponent<Rigidbody>()!;
        rig.RunFor(0.5);
        rig.Look(log.Transform.Position);
        rig.RunFor(0.3);
        return log;
    }

    [Fact]
    public void Dragging_a_log_pulls_it_along_the_view_with_the_drag_damping_and_release_gives_it_its_own_back()
    {
        var log = Log(2.5f);
        var own = (log.Drag, log.AngularDrag);
        var water = log.GetComponent<WaterObject>()!;
        Assert.True(rig.Player.isDragObj.Value, "the drag is offered");

        Drag.b_down();
        rig.Step();
        Assert.True(Drag.isDragObject.Value);
        Assert.Equal((Drag.k_Drag, Drag.k_AngularDrag), (log.Drag, log.AngularDrag));
        Assert.True(water.IsDragNow.Value);
        rig.Look(rig.Player.cam!.Transform.Position + new Vector3(0f, 0.5f, 3f));
        rig.RunFor(2);
        Assert.True(log.Transform.Position.Y > Site.Y + 0.8f, $"lifted to {log.Transform.Position}");
        Assert.True(rig.Player.isDragObj.Value, "the offer stays while dragging, whatever is under the cross-hair");

        Drag.b_up();
        rig.RunFor(0.15);

        Assert.False(Drag.isDragObject.Value);
        Assert.Equal(own, (log.Drag, log.AngularDrag));
        Assert.False(water.IsDragNow.Value);
        Assert.Null(Drag.m_SpringJoint!.ConnectedBody);
        Assert.Null(Drag.dragObj);
    }

    [Fact]
    public void Grabbing_an_arrow_stuck_in_a_palm_pulls_it_out_and_drags_it()
    {
        var palm = rig.PlantPalm(Site + new Vector3(0f, -0.5f, 4f));
        rig.PlacePlayer(Site);
        rig.Step();
        var trunk = palm.GetComponent<CapsuleCollider>()!.Bounds.Center;
        var from = trunk + new Vector3(0f, -1.5f, -3f);
        var arrow = rig.Spawn(BlastRig.StoneArrow, from).GetComponent<Arrow>()!;
        arrow.Transform.Rotation = MathEx.FromToRotation(MathEx.Right, Vector3.UnitZ);
        rig.Step();
        arrow.rigibody!.Velocity = new Vector3(0f, 0f, 30f);
        arrow.Init();
        rig.RunFor(0.5);
        Assert.Equal(palm.Transform, arrow.Transform.Parent);
        rig.Look(arrow.Transform.Position);

        Drag.b_down();
        rig.Step();

        Assert.True(Drag.isDragObject.Value);
        Assert.Equal(arrow.GameObject, Drag.dragObj);
        Assert.False(arrow.isUse.Value);
        Assert.False(arrow.rigibody.IsKinematic);
        Assert.Equal(rig.Game.Main.mobileObjectPath, arrow.Transform.Parent);
    }

    // Regression: the drag broke off as soon as the player stood 2 from the dragger, which every grab made from
    // farther than that does from its first frame.
    [Fact]
    public void A_drag_from_afar_holds_and_breaks_off_only_once_the_player_has_moved_two_further_off()
    {
        var log = Log(4f);
        Drag.b_down();
        rig.RunFor(1);
        Assert.True(Drag.isDragObject.Value, "a grab from 4 away holds");

        // Just after the dragger's own update, which follows the view every tenth of a second.
        var joint = Drag.m_SpringJoint!.Transform;
        var last = joint.Position;
        for (int i = 0; i < 10 && joint.Position == last; i++) rig.Step();
        rig.Player.Transform.Position -= new Vector3(0f, 0f, 1.5f);
        rig.Step();
        Assert.True(Drag.isDragObject.Value, "1.5 further off it holds");
        rig.Player.Transform.Position -= new Vector3(0f, 0f, 1f);
        rig.Step();

        Assert.False(Drag.isDragObject.Value);
        rig.RunFor(0.2);
        Assert.Null(Drag.m_SpringJoint!.ConnectedBody);
        Assert.Equal(0f, log.Drag);
    }
}
