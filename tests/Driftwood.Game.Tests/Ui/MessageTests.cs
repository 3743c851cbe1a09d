/*
 * Checks the message feed through ZelMessage.Tell: the newest line comes first, each line leaves
 * on its own timer, and the icon frame appears only with a sprite.
 */
using Driftwood.Engine.Rendering;
using Driftwood.Game.Diagnostics;
using Driftwood.Game.UiKit;

namespace Driftwood.Game.Tests.Ui;

public class MessageTests
{
    [Fact]
    public void Lines_stack_newest_first_and_each_leaves_on_its_own_timer()
    {
        using var rig = new GatherRig();
        var view = new GameStateView(rig.Main);
        ZelMessage.Tell("first", null);
        rig.World.RunFor(1);
        ZelMessage.Tell("<color=yellow>second</color>", new Sprite("icon"));
        rig.World.RunFor(1);

        Assert.Equal(["<color=yellow>second</color>", "first"], view.Messages);
        // The lines were sent at 0 and 1 seconds, and it is now 5.3. The first is gone while the
        // second, 4.3 seconds old, remains; at 6.3 that one has gone too, so a line lasts between
        // 4.3 and 5.3 seconds.
        rig.World.RunFor(3.3);
        Assert.Equal(["<color=yellow>second</color>"], view.Messages);
        rig.World.RunFor(1);
        Assert.Empty(view.Messages);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_icon_frame_shows_only_with_an_icon(bool withIcon)
    {
        using var rig = new GatherRig();
        var feed = ZelMessage.Instance!;
        ZelMessage.Tell("line", withIcon ? new Sprite("icon") : null);
        var line = feed.Transform.GetChild(0);
        Assert.Equal(withIcon, line.Find(ZelMessage.IconFramePath)!.GameObject.ActiveSelf);
    }
}
