/*
 * Walks through the policy dialog of a first start: it holds the clock at 0 until the toggle is on
 * and the button is pressed, then stores the answer, tells the ads and removes itself. A second
 * load of the menu with the stored answer must show no dialog.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Promo;

namespace Driftwood.Game.Tests.Menu;

public class PolicyTests
{
    [Fact]
    public void At_first_start_the_policy_stops_the_game_until_the_toggle_is_on_and_continue_is_pressed_and_never_asks_again()
    {
        using var rig = new MenuRig(policyAccepted: false);
        var scene = rig.Runtime.Scenes.Active!;
        var policy = scene.FindObjectOfType<PolicyAccept>()!;
        Assert.True(policy.IsShown);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        var toggle = scene.FindObjectOfType<Toggle>()!;
        // The button starts inactive, so the search has to include inactive children.
        var accept = toggle.Transform.Parent!.Parent!.GetComponentInChildren<Button>(true)!;
        Assert.False(accept.GameObject.ActiveSelf);

        toggle.IsOn = true;
        Assert.True(accept.GameObject.ActiveSelf);
        toggle.IsOn = false;
        Assert.False(accept.GameObject.ActiveSelf);
        // Neither waiting nor having had the toggle on for a moment may start the clock.
        rig.RunFor(1);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);

        toggle.IsOn = true;
        accept.Click();
        rig.Step();
        Assert.Equal(1, rig.Runtime.Prefs.GetInt(PolicyAccept.AcceptPref));
        Assert.True(rig.Ads.PolicyAccepted);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Null(scene.FindObjectOfType<PolicyAccept>());
        // The toggle is gone too, so the whole dialog was destroyed and not just its component.
        Assert.False(toggle.IsAlive);

        rig.Runtime.Scenes.LoadScene("Menu");
        rig.Step(2);
        Assert.Null(rig.Runtime.Scenes.Active!.FindObjectOfType<PolicyAccept>());
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }
}
