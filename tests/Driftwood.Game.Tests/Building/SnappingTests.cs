/*
 * Checks where a build ghost may go: onto a free anchor of a placed piece, not onto an occupied
 * one, and for some pieces not onto open ground. Each test loads pieces into a BuildRig, most then
 * aim and start placing, and the result is read from the builder's target, its permission flag and
 * the pieces in the rig. Anchors tie it together: a placed piece remembers the anchor it stands
 * on, and that anchor is marked as engaged.
 */
using System.Numerics;

namespace Driftwood.Game.Tests.Building;

public class SnappingTests
{
    private const float Top = BuildRig.PlatformTop;

    /// <summary>
    /// Aim and target are offsets with y measured from the platform top. In the first row a floor
    /// stands at (0, 5) and the aim is at x 1.2, so the new floor snaps to x 3, one floor width
    /// further east.
    /// </summary>
    [Theory]
    [InlineData(BuildRig.Floor, BuildRig.Floor, 1.2f, 0.2f, 5f, 3f, 0f, 5f)]
    [InlineData(BuildRig.Floor, BuildRig.Wall, 0f, 0.2f, 6.2f, 0f, 0.2f, 6.5f)]
    [InlineData(BuildRig.Floor, BuildRig.Stairs, 0.4f, 0.2f, 5f, 0f, 0.2f, 5f)]
    [InlineData(BuildRig.Block, BuildRig.Block, 0.3f, 2f, 5f, 0f, 2f, 5f)]
    [InlineData(BuildRig.Wall, BuildRig.Roof, 0f, 2.95f, 5f, 0f, 3f, 3.5f)]
    [InlineData(BuildRig.Wall, BuildRig.Floor, 0f, 2.95f, 5f, 0f, 3f, 3.5f)]
    public void A_ghost_aimed_near_a_free_anchor_snaps_there_and_is_placed_on_it(int placed, int ghost, float ax, float ay, float az, float x, float y, float z)
    {
        using var rig = new BuildRig();
        var under = rig.Load(placed, new Vector3(0, Top, 5));
        rig.Aim(new Vector3(ax, Top + ay, az));

        rig.StartPlacing(ghost);
        var target = new Vector3(x, Top + y, z);
        Assert.Equal(target, rig.Build.v3);
        Assert.True(rig.Build.IsAllowed);

        rig.Press();
        // Single also fails when the press placed nothing or placed more than one piece.
        var piece = rig.Placed.Single(p => p != under);
        Assert.Equal(target, piece.Transform.Position);
        // The piece must hold the very anchor object of the piece below, since that object's
        // engaged flag is what blocks the next snap.
        Assert.Same(rig.AnchorAt(under, target), piece.anchor);
        Assert.True(piece.anchor!.isEngaged);
    }

    [Theory]
    [InlineData(BuildRig.Wall)]
    [InlineData(BuildRig.Roof)]
    [InlineData(BuildRig.Stairs)]
    public void Pieces_that_stand_only_on_anchors_are_refused_on_open_ground(int ghost)
    {
        using var rig = new BuildRig();
        rig.Aim(new Vector3(0, Top, 5));

        rig.StartPlacing(ghost);

        Assert.False(rig.Build.IsAllowed);
        Assert.False(rig.Build.btnBuild!.Interactable);
        // The press is made although the button is disabled, so the refusal has to hold for the
        // placing itself and not just for the button's look.
        rig.Press();
        Assert.Empty(rig.Placed);
    }

    // Either side of zero, so the pieces' grid cells round the same way as their anchors'.
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(-2.95f, 4.05f)]
    public void An_occupied_anchor_offers_no_snap_after_the_occupancy_is_rebuilt_and_is_free_again_once_its_piece_goes(float x, float z)
    {
        using var rig = new BuildRig();
        var first = rig.Load(BuildRig.Floor, new Vector3(x, Top, z));
        var east = new Vector3(x + 3, Top, z);
        var neighbour = rig.Load(BuildRig.Floor, east);
        rig.Aim(new Vector3(x + 1.2f, Top + 0.2f, z));

        // Loaded pieces have not gone through placing, so the rebuild has to link the neighbour to
        // the anchor under it by position.
        rig.Build.RebuildAnchorOccupancy();
        rig.StartPlacing(BuildRig.Floor);

        Assert.True(rig.AnchorAt(first, east).isEngaged);
        Assert.Same(rig.AnchorAt(first, east), neighbour.anchor);
        Assert.NotEqual(east, rig.Build.v3);

        rig.World.Scene.Destroy(neighbour.GameObject);
        // Nothing is aimed or started again: settling alone must let the builder find the freed
        // anchor.
        rig.Settle();
        Assert.Equal(east, rig.Build.v3);
    }

    [Fact]
    public void Every_placed_piece_has_its_own_anchors_where_it_stands()
    {
        using var rig = new BuildRig();
        var first = rig.Load(BuildRig.Floor, new Vector3(0, Top, 5));
        var second = rig.Load(BuildRig.Floor, new Vector3(0, Top, 8));

        var east = rig.AnchorAt(first, new Vector3(3, Top, 5));
        // Engaging one anchor by hand shows whether state leaks: the second floor's matching
        // anchor must stay free.
        east.isEngaged = true;

        Assert.All(BuildRig.AllAnchors(first), a => Assert.Same(first, a.Owner));
        Assert.Empty(BuildRig.AllAnchors(first).Intersect(BuildRig.AllAnchors(second)));
        Assert.False(rig.AnchorAt(second, new Vector3(3, Top, 8)).isEngaged);
        Assert.Equal(new Vector3(3, Top, 5), east.Position);
    }
}
