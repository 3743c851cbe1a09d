/*
 * Checks on the desktop that the mobile helpers leave both a marked object and the window alone.
 */
using Driftwood.Game.Util;

namespace Driftwood.Game.Tests.UiKit;

public sealed class PlatformHelpersTests : IDisposable
{
    private readonly TestWorld world = new(withMain: false);

    public void Dispose() => world.Dispose();

    [Fact]
    public void On_the_desktop_nothing_is_hidden_and_the_window_is_left_as_the_player_set_it()
    {
        var label = world.Create("keyLabel");
        label.AddComponent<DisableObjectInMobilePlatform>();
        AndroidFullScreenAuto.Init(world.Runtime);
        // Changed after Init, so the steps below give the runner a new width to react to; it
        // exists in the persistent scene but must not request full screen.
        world.Runtime.Screen.Width = 1920;
        world.Step(3);

        Assert.True(label.ActiveSelf);
        Assert.NotNull(world.Runtime.Scenes.Persistent.Find(AndroidFullScreenAuto.RunnerName));
        Assert.False(world.Runtime.Screen.RequestFullScreen);
        Assert.False(world.Runtime.Log.Contains("FULL"));
    }
}
