/*
 * Checks the fake provider's own timing through a real controller built by AdRig. Both full-screen
 * ads keep their close button hidden for 5 seconds, while a rewarded ad pays only after 10, so
 * there is a span in which it can be closed for nothing. Those times run on real time because an
 * open ad sets the time scale to 0. Most waits stop 0.1 seconds to either side of a limit to pin
 * it down.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Ads;
using R3;

namespace Driftwood.Game.Tests.Ads;

/// <summary>The fake provider's ads: the close lock, the reward after the full duration, the banner's place.</summary>
public class AdTestTests
{
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void An_interstitial_locks_its_close_button_five_seconds_and_gives_back_the_state_it_found(float timeScale, bool audioPaused)
    {
        using var rig = new AdRig();
        var runtime = rig.World.Runtime;
        (rig.Clock.TimeScale, runtime.AudioPaused) = (timeScale, audioPaused);

        rig.Controller.ShowInterstitial("default");
        var panel = rig.Fake.OpenPanel!;
        Assert.Equal((0f, true), (rig.Clock.TimeScale, runtime.AudioPaused));
        rig.World.RunFor(4.9);
        Assert.False(panel.closeButton!.GameObject.ActiveSelf);
        // The remaining time is rounded up: 0.1 seconds still reads 1.
        Assert.Equal("1", panel.btnTimer!.Value);
        // Clicking the hidden button from code must not get round the lock either.
        panel.closeButton.Click();
        Assert.NotNull(rig.Fake.OpenPanel);

        rig.World.RunFor(0.2);
        Assert.True(panel.closeButton.GameObject.ActiveSelf);
        Assert.False(panel.btnTimer.GameObject.ActiveSelf);
        panel.closeButton.Click();
        // The step lets the closed panel be destroyed before IsAlive is read.
        rig.World.Step();

        Assert.Null(rig.Fake.OpenPanel);
        Assert.False(panel.IsAlive);
        Assert.Equal((timeScale, audioPaused), (rig.Clock.TimeScale, runtime.AudioPaused));
        Assert.True(rig.Fake.IsLoadInterstitial, "closing reloads the interstitial");
    }

    [Theory]
    [InlineData(5.1, 0)]
    [InlineData(10.1, 1)]
    public void A_rewarded_ad_pays_only_when_it_stayed_open_its_whole_duration(double open, int rewards)
    {
        using var rig = new AdRig();
        var paid = new List<bool>();
        // Stores whether a rewarded ad counted as loaded at the moment of payment. Each stored
        // value must be false, which fixes the order: pay first, reload afterwards.
        AdControllerRx.OnReward().Subscribe(_ => paid.Add(rig.Fake.IsLoadReward));
        rig.Controller.ShowReward("add_resource");
        var panel = rig.Fake.OpenPanel!;
        rig.World.RunFor(open);
        // After 5.1 of 10 seconds 4.9 remain, shown as 5. The close button is already unlocked, so
        // the click works but pays nothing.
        Assert.Equal(rewards == 1 ? AdTestPanel.RewardDone : "5", panel.rewardTimer!.Value);

        panel.closeButton!.Click();

        Assert.Equal(rewards, paid.Count);
        Assert.DoesNotContain(true, paid);
        Assert.True(rig.Fake.IsLoadReward);
    }

    [Fact]
    public void Only_a_rewarded_ad_shows_the_moving_picture_and_its_time_runs_on_real_time_while_the_game_stands_still()
    {
        using var rig = new AdRig();
        var look = rig.Fake.rewardedAdMaterial!;
        rig.Controller.ShowInterstitial("default");
        // Checked on an interstitial first, so the picture found later can only come from the
        // rewarded ad.
        Assert.Null(rig.Fake.OpenPanel!.GetComponentInChildren<RawImage>());
        rig.World.RunFor(5.1);
        rig.Fake.OpenPanel!.closeButton!.Click();
        rig.World.Step();

        rig.Controller.ShowReward("add_resource");
        var picture = rig.Fake.OpenPanel!.GetComponentInChildren<RawImage>()!;
        rig.World.RunFor(2);

        Assert.Equal(0f, rig.Clock.TimeScale);
        Assert.Equal((AdTestScreen.ContentName, new Engine.UI.Rect(0f, 0f, 1f, 0.5625f)), (picture.Name, picture.UvRect));
        Assert.Same(look, picture.Material);
        // The scroll time has reached 2 after 2 real seconds although the time scale is 0.
        Assert.Equal(2f, look.GetFloat(RawImageScroll.TimeProperty), 1);
    }

    [Fact]
    public void A_second_full_screen_ad_is_refused_while_one_is_open()
    {
        using var rig = new AdRig();
        rig.Controller.ShowReward("add_resource");
        var first = rig.Fake.OpenPanel;
        rig.Controller.ShowInterstitial("default");

        Assert.Same(first, rig.Fake.OpenPanel);
        // The refused interstitial must not start a cooldown, or a later one would be held back
        // for an ad nobody saw.
        Assert.Equal(0, rig.Controller.interstitialCooldownEndTime);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void The_banner_comes_after_its_delay_at_the_bottom_or_hanging_from_the_top(bool atBottom, float anchorY)
    {
        // Changes the provider template before the controller becomes active, because the running
        // provider is made from it.
        using var rig = new AdRig(c => c.adPrefabs[0]!.GetComponent<AdTest>()!.bannerAtBottom = atBottom);
        rig.World.RunFor(9.9);
        Assert.False(rig.Fake.IsBannerShown);

        rig.World.RunFor(0.2);

        Assert.True(rig.Fake.IsBannerShown);
        // Single also fails the test if a second banner object was created.
        var banner = rig.World.Runtime.Scenes.Persistent.Objects.Single(o => o.Name == "AdTestBanner").GetComponent<RectTransform>()!;
        Assert.Equal(anchorY, banner.AnchorMin.Y);
        Assert.Equal(new System.Numerics.Vector2(786f, 100f), banner.SizeDelta);
    }
}
