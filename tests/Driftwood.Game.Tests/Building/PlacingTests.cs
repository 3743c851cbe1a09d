/*
 * Exercises building on the raised platform: choosing a piece, aiming its ghost, placing or
 * cancelling it, and the rules that refuse a place. A test aims first, because StartPlacing gives
 * the piece to the backpack, taps its cell and lets the ghost settle on that aim. After a new aim
 * or a new obstacle it must call Settle again before it presses the build button or reads the
 * verdict. Results are read from the placed pieces, the backpack, the player's build state and
 * IsAllowed.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;

namespace Driftwood.Game.Tests.Building;

public class PlacingTests
{
    private const float Top = BuildRig.PlatformTop;
    private static readonly Vector3 OnPlatform = new(0, Top, 5);

    [Fact]
    public void Placing_uses_one_unit_plays_build_and_offers_the_next_ghost_until_the_last_unit_empties_the_hand()
    {
        using var rig = new BuildRig();
        rig.Aim(OnPlatform);
        rig.StartPlacing(BuildRig.Floor, count: 2);

        rig.Press();
        // The aim has not moved, so the next ghost lies on the floor just placed and this press is
        // refused: one piece stands and one unit is left.
        rig.Press();

        var piece = Assert.Single(rig.Placed);
        // The floor's centre is 1.5 m beyond the aimed z of 5, half its 3 m depth.
        Assert.True(Vector3.Distance(new Vector3(0, Top, 6.5f), piece.Transform.Position) < 1e-4f);
        Assert.Equal(GameLayers.Build, piece.GameObject.Layer);
        Assert.Null(piece.GetComponent<Rigidbody>());
        Assert.All(piece.colliderMeshList, c => Assert.False(c.IsTrigger));
        Assert.Equal("build", rig.Gather.PlayedSounds[^1]);
        Assert.Equal(1, rig.Inventar.backpack.Single().count);
        Assert.True(rig.Gather.Player.isBuild.Value);

        // With the same offset the second floor covers z 9 to 12, clear of the first at 5 to 8 and
        // still on the platform, which ends at 12.
        rig.Aim(new Vector3(0, Top, 9));
        rig.Settle();
        rig.Press();

        Assert.Equal(2, rig.Placed.Count);
        Assert.Empty(rig.Inventar.backpack);
        Assert.False(rig.Gather.Player.isBuild.Value);
        Assert.Null(rig.Ghost);
        Assert.Equal(-1, rig.Gather.Ui.selectedCell);
    }

    // Regression: closing the backpack after choosing a piece laid the inert action buttons over the build panel, and
    // then placing the piece left them hidden for good.
    [Fact]
    public void Placing_chosen_in_the_open_backpack_hides_the_action_buttons_until_the_piece_is_placed()
    {
        using var rig = new BuildRig();
        // The window has to be open before the piece is chosen, so that BtnClose below runs while
        // placing is already under way.
        rig.Gather.Ui.windowObj!.SetActive(true);
        rig.World.Step();
        rig.Aim(OnPlatform);
        rig.StartPlacing(BuildRig.Floor, count: 2);

        rig.Gather.Ui.BtnClose();
        rig.World.Step();

        Assert.Equal(0f, rig.Main.ui!.controlCanvasGroup!.Alpha);
        Assert.Equal(1f, rig.Main.ui.playerMoveCanvasGroup!.Alpha);
        var labels = new[] { rig.Build.btnBuild, rig.Build.btnLeft, rig.Build.btnRight, rig.Build.btnCancel }
            .Select(b => b!.GetComponent<Driftwood.Game.Controls.UIKeyButton>()!.uiKeyLabel!.Value);
        Assert.Equal(["Enter", "Z", "X", "V"], labels);

        // One of the two units remains, so placing goes on and the action buttons must stay
        // hidden; only the last unit, placed further down, brings them back.
        rig.Press();
        Assert.True(rig.Gather.Player.isBuild.Value);
        Assert.Equal(0f, rig.Main.ui.controlCanvasGroup.Alpha);

        rig.Aim(new Vector3(0, Top, 9));
        rig.Settle();
        rig.Press();
        Assert.False(rig.Gather.Player.isBuild.Value);
        Assert.Equal(1f, rig.Main.ui.controlCanvasGroup.Alpha);
    }

    [Fact]
    public void The_ghost_lives_outside_the_saved_parents_and_cancelling_leaves_nothing_and_uses_nothing()
    {
        using var rig = new BuildRig();
        rig.Aim(OnPlatform);
        rig.StartPlacing(BuildRig.Fence);

        // Held before cancelling, so that this same object can be asked afterwards whether it is
        // still alive.
        var ghost = rig.Ghost!.GameObject;
        Assert.False(ghost.Transform.IsChildOf(rig.Static));
        Assert.False(ghost.Transform.IsChildOf(rig.Main.mobileObjectPath!));

        rig.Button("cancel").Click();
        rig.World.Step();

        Assert.False(ghost.IsAlive);
        Assert.Empty(rig.Placed);
        // The unit is still there because it is taken on placing, not when the ghost appears.
        Assert.Equal(1, rig.Inventar.backpack.Single().count);
        Assert.False(rig.Gather.Player.isBuild.Value);
        Assert.False(rig.Build.canvasGroup!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two distances bracket the clearing radius, measured along x from the ghost's position.
    /// </summary>
    [Theory]
    [InlineData(2.75f, true)]
    [InlineData(2.8f, false)]
    public void A_placed_floor_clears_authored_objects_within_its_radius(float distance, bool cleared)
    {
        using var rig = new BuildRig();
        rig.Aim(OnPlatform);
        rig.StartPlacing(BuildRig.Floor);
        // Placed relative to v3 and not to the aimed point, since a floor's position is shifted
        // from the aim.
        var grass = rig.World.Create("grass", rig.Build.v3 + new Vector3(distance, 0, 0)).AddComponent<UniqueID>();
        (grass.uniqueId, grass.isObjectOnScene) = ("StartIsle/grass/01", true);

        rig.Press();

        Assert.Equal(cleared, !grass.GameObject.IsPresent());
        // Removal must also be recorded under the object's id, and an object left standing must
        // not be.
        Assert.Equal(cleared, rig.Main.saveManager!.destroyedGuids.Contains("StartIsle/grass/01"));
    }

    /// <summary>
    /// The fence is 1.5 m wide and the platform spans x −3 to 3. At 0 it covers −0.75 to 0.75; at
    /// 2.5 it reaches 3.25 and one end hangs over the edge. The negative case does the same to the
    /// other end.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.5f, false)]
    [InlineData(-2.5f, false)]
    public void A_free_item_needs_support_under_both_opposite_corners(float x, bool allowed)
    {
        using var rig = new BuildRig();
        rig.Aim(new Vector3(x, Top, 5));

        rig.StartPlacing(BuildRig.Fence);

        Assert.Equal(allowed, rig.Build.IsAllowed);
    }

    [Fact]
    public void A_place_below_the_lowest_build_height_is_refused()
    {
        using var rig = new BuildRig();
        // This point is off the platform, which begins at z 2, and at height 0 instead of 1.
        rig.Aim(new Vector3(2f, 0f, -3f));

        rig.StartPlacing(BuildRig.Floor);

        // Confirms the premise first, so that the refusal is tested at a place that really is too
        // low.
        Assert.True(rig.Build.v3.Y < rig.Build.minBuildHeight);
        Assert.False(rig.Build.IsAllowed);
    }

    /// <summary>
    /// Of the layers tried, a floor tolerates only Terrain, while a wall tolerates Terrain and
    /// Build but not another Wall.
    /// </summary>
    [Theory]
    [InlineData(BuildRig.Floor, GameLayers.World, false)]
    [InlineData(BuildRig.Floor, GameLayers.Build, false)]
    [InlineData(BuildRig.Floor, GameLayers.Terrain, true)]
    [InlineData(BuildRig.Wall, GameLayers.Build, true)]
    [InlineData(BuildRig.Wall, GameLayers.Wall, false)]
    [InlineData(BuildRig.Wall, GameLayers.Terrain, true)]
    public void An_overlapping_object_refuses_the_ghost_unless_its_layer_is_excused(int ghost, int layer, bool allowed)
    {
        using var rig = new BuildRig();
        var floor = rig.Load(BuildRig.Floor, OnPlatform);
        // The wall is aimed at the loaded floor's top, near its far edge at z 6.5; the floor ghost
        // is aimed at z 8, clear of that floor, so the blocker alone decides.
        rig.Aim(ghost == BuildRig.Wall ? new Vector3(0, Top + 0.2f, 6.2f) : new Vector3(0, Top, 8));
        rig.StartPlacing(ghost);
        // Created after the ghost has settled, because its place is taken from v3. Raising the
        // centre by half of the 0.3 m cube puts its underside level with that point.
        var blocker = rig.World.Create("blocker", rig.Build.v3 + new Vector3(0, 0.15f, 0));
        blocker.Layer = layer;
        blocker.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);

        // The contact with the new blocker has to be reported before the verdict can reflect it.
        rig.Settle();

        Assert.Equal(allowed, rig.Build.IsAllowed);
        Assert.Equal(allowed, rig.Build.btnBuild!.Interactable);
        rig.Press();
        // The loaded floor already counts as one, so a refused press leaves 1 and an accepted one
        // makes 2.
        Assert.Equal(allowed ? 2 : 1, rig.Placed.Count);
        Assert.NotNull(floor);
    }
}
