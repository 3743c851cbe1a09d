/*
 * Checks how a build ghost turns when the player clicks the turn buttons. A wall snapped to a
 * floor's edge takes the allowed yaw nearest to the chosen one, while a free fence turns in steps
 * of 45°. Both tests aim a BuildRig, start placing and let Turn click and settle before they
 * compare the builder's value with the ghost's own yaw.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;

namespace Driftwood.Game.Tests.Building;

public class RotationTests
{
    private const float Top = BuildRig.PlatformTop;

    // The east edge anchor of a floor faces 90°; a wall may stand at 0° or 180° to it.
    [Theory]
    [InlineData(0, 90f)]
    [InlineData(1, 90f)]
    [InlineData(5, 270f)]
    [InlineData(-1, 270f)]
    [InlineData(-3, 270f)]
    public void A_wall_takes_the_allowed_yaw_nearest_to_the_players_chosen_one(int turnsRight, float yaw)
    {
        // Five right turns choose 225°, which is nearer to 270° than to 90°; one left turn chooses
        // 315° and also ends at 270°. With no turn both are equally far and 90° is expected.
        using var rig = new BuildRig();
        rig.Load(BuildRig.Floor, new Vector3(0, Top, 5));
        rig.Aim(new Vector3(1.2f, Top + 0.2f, 5));
        rig.StartPlacing(BuildRig.Wall);

        Turn(rig, turnsRight);

        Assert.Equal(new Vector3(1.5f, Top + 0.2f, 5), rig.Build.v3);
        Assert.Equal(yaw, MathEx.Wrap360(MathEx.ToEuler(rig.Build.targetRotation).Y), 0.01f);
        Assert.Equal(yaw, MathEx.Wrap360(rig.Ghost!.Transform.EulerAngles.Y), 0.5f);
    }

    [Theory]
    [InlineData(1, 45f)]
    [InlineData(-2, -90f)]
    [InlineData(8, 0f)]
    [InlineData(-8, 0f)]
    public void Free_turns_go_in_steps_of_45_and_a_full_turn_comes_back_to_zero(int turnsRight, float angle)
    {
        using var rig = new BuildRig();
        rig.Aim(new Vector3(0, Top, 5));
        rig.StartPlacing(BuildRig.Fence);

        Turn(rig, turnsRight);

        // The builder keeps a signed angle, so two left turns read -90 here, while the ghost's yaw
        // is compared after wrapping, as 270.
        Assert.Equal(angle, rig.Build.angleObj);
        Assert.Equal(MathEx.Wrap360(angle), MathEx.Wrap360(rig.Ghost!.Transform.EulerAngles.Y), 0.5f);
    }

    /// <summary>
    /// The sign picks the button and the size is the number of clicks. Zero clicks nothing but
    /// still settles the rig, so the caller reads a settled ghost.
    /// </summary>
    private static void Turn(BuildRig rig, int turnsRight)
    {
        var button = rig.Button(turnsRight > 0 ? "right" : "left");
        for (int i = 0; i < Math.Abs(turnsRight); i++) button.Click();
        rig.Settle();
    }
}
