/*
 * Shows toasts in a world without the game controller and follows ZelToast.staticObj, which refers
 * to the latest one.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.UiKit;

namespace Driftwood.Game.Tests.Ui;

public class ToastTests
{
    [Fact]
    public void A_toast_shows_over_a_scene_without_the_game_controller_replaces_the_last_one_and_leaves_after_two_seconds()
    {
        using var world = new TestWorld(withMain: false);
        ZelToast.ShowToast("Saved");
        var first = ZelToast.staticObj!;
        Assert.Same(world.Scene, first.Scene);
        Assert.Equal("Saved", first.GetComponentInChildren<Text>()!.Value);

        ZelToast.ShowToast("Saved again");
        // The earlier toast is gone as soon as the call returns, with no frame run.
        Assert.False(first.IsAlive);
        var second = ZelToast.staticObj!;
        Assert.Equal("Saved again", second.GetComponentInChildren<Text>()!.Value);

        // 1.9 and then 2.1 seconds fall on either side of the two-second life.
        world.RunFor(1.9);
        Assert.True(second.IsAlive);
        world.RunFor(0.2);
        Assert.False(second.IsAlive);
    }
}
