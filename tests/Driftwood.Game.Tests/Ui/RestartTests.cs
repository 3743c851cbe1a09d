/*
 * Restarts a built game scene during a run and checks that the low-water warning still works in
 * the reloaded one. Frames are ticked by hand at 1/60 second with no input events.
 */
using System.Numerics;
using Driftwood.Game.Session;
using Driftwood.Game.Tests.Content;
using Driftwood.Game.Ui;
using Driftwood.Game.Util;

namespace Driftwood.Game.Tests.Ui;

public class RestartTests
{
    private static void Tick(GameSceneBuild game, int frames)
    {
        for (int i = 0; i < frames; i++) game.Runtime.Tick(1.0 / 60, []);
    }

    // The reloaded scene brings its own pulse controller; the old one's end must not leave the warnings dead.
    [Fact]
    public void The_warning_icons_pulse_again_after_a_restart()
    {
        using var game = new GameSceneBuild();
        Tick(game, 2);
        game.Main.Restart();
        Tick(game, 2);

        // Main must be fetched again after the ticks, because game.Main still refers to the
        // controller from before the restart.
        var main = Main.Inst!;
        Assert.NotSame(game.Main, main);
        main.player!.water.Value = 5f;
        Assert.True(UIAnimationController.Instance!.isNeedWater.Value);
        var icon = WItem.Find(UIAnimationController.WaterIcon, 0)!.Transform;
        Tick(game, 10);
        Assert.NotEqual(Vector3.One, icon.LocalScale);
    }
}
