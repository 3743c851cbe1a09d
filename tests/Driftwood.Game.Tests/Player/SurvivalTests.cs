/*
 * Checks how food, water, stamina and health change over time and stay within 0 to 100. Tests
 * write start values straight into the player's observables, hold keys or set flags, let the
 * world's clock run, and read the values back. One step costs 1 food and 0.5 water, while stamina
 * and health depend on movement, running, diving and hunger.
 */
using Driftwood.Engine.Input;

namespace Driftwood.Game.Tests.Player;

public class SurvivalTests
{
    /// <summary>
    /// Stamina gains 3 when walking and 6 when standing, even with the run flag set. It loses 2.5
    /// when running and 1.25 under water. Health gains 0.1 when fed, up to 100. With 0.5 food left,
    /// food stops at 0 and health drops by 1. With food, water and stamina all at 0 under water, it
    /// drops by 10.
    /// </summary>
    [Theory]
    // food, water, stamina, hp, moving, running, under water  →  food, water, stamina, hp after one step
    [InlineData(100f, 100f, 50f, 50f, true, false, false, 99f, 99.5f, 53f, 50.1f)]
    [InlineData(100f, 100f, 50f, 50f, false, false, false, 99f, 99.5f, 56f, 50.1f)]
    [InlineData(100f, 100f, 50f, 50f, false, true, false, 99f, 99.5f, 56f, 50.1f)]
    [InlineData(100f, 100f, 50f, 50f, true, true, false, 99f, 99.5f, 47.5f, 50.1f)]
    [InlineData(100f, 100f, 50f, 50f, false, false, true, 99f, 99.5f, 48.75f, 50.1f)]
    [InlineData(0.5f, 100f, 50f, 50f, true, false, false, 0f, 99.5f, 53f, 49f)]
    [InlineData(0f, 0f, 0f, 50f, false, false, true, 0f, 0f, 0f, 40f)]
    [InlineData(100f, 100f, 50f, 100f, true, false, false, 99f, 99.5f, 53f, 100f)]
    public void One_survival_step(float food, float water, float stamina, float hp, bool moving, bool running, bool underwater,
        float foodAfter, float waterAfter, float staminaAfter, float hpAfter)
    {
        using var rig = new GatherRig();
        var p = rig.Player;
        (p.food.Value, p.water.Value, p.stamina.Value, p.health!.hp.Value) = (food, water, stamina, hp);
        if (moving) rig.World.Press(Key.W);
        p.isUnderwater.Value = underwater;
        p.isRun.Value = running;
        // The survival step falls one second after Init, the running drain one second after running began.
        rig.World.RunFor(1.0);

        Assert.Equal(foodAfter, p.food.Value, 3);
        Assert.Equal(waterAfter, p.water.Value, 3);
        Assert.Equal(staminaAfter, p.stamina.Value, 3);
        Assert.Equal(hpAfter, p.health.hp.Value, 3);
    }

    [Fact]
    public void Running_drains_stamina_to_zero_then_the_player_walks_again()
    {
        using var rig = new GatherRig();
        var p = rig.Player;
        p.stamina.Value = 4f;
        rig.World.Press(Key.LeftShift);
        rig.World.Press(Key.W);
        rig.World.Step();
        Assert.True(p.isRun.Value);
        Assert.False(p.fps!.m_IsWalking);

        // The keys stay pressed, so the run can only end because the stamina is used up.
        rig.World.RunFor(2.1);

        Assert.False(p.isRun.Value);
        Assert.True(p.fps.m_IsWalking);
        // The upper bound leaves room for stamina regained once the run has stopped.
        Assert.InRange(p.stamina.Value, 0f, 6f);
    }

    /// <summary>
    /// 80 - 200 stops at 0 and 80 + 30 stops at 100. The 500 and -500 push food and water past
    /// their ends in the same call.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f)]
    [InlineData(30f, 100f)]
    public void AddStat_keeps_health_within_its_range(float h, float hpAfter)
    {
        using var rig = new GatherRig();
        rig.Player.health!.hp.Value = 80f;

        rig.Player.AddStat(h, 500f, -500f, 0f);

        Assert.Equal(hpAfter, rig.Player.health.hp.Value);
        Assert.Equal(100f, rig.Player.food.Value);
        Assert.Equal(0f, rig.Player.water.Value);
    }

    [Fact]
    public void The_lose_screen_freezes_the_values()
    {
        using var rig = new GatherRig();
        var p = rig.Player;
        // Empty food would cost health with each step, so an unchanged 30 after three seconds
        // proves that the steps stopped.
        p.food.Value = 0f;
        p.health!.hp.Value = 30f;
        rig.Main.isLose.Value = true;

        rig.World.RunFor(3);

        Assert.Equal((0f, 100f, 100f, 30f), (p.food.Value, p.water.Value, p.stamina.Value, p.health.hp.Value));
    }
}
