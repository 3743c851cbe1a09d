/*
 * Builds the whole game scene and checks how its ads are set up, which the other ad tests replace
 * with rigs of their own. A failure here points to changed scene content rather than to the ad
 * logic.
 */
using Driftwood.Game.Ads;
using Driftwood.Game.Tests.Content;

namespace Driftwood.Game.Tests.Ads;

/// <summary>The game scene's ads as authored: the fake provider alone, the offer's timer, its panel, quiet logs.</summary>
public class AdsContentTests
{
    [Fact]
    public void The_game_scene_brings_the_fake_provider_the_refilling_offer_and_no_ad_log()
    {
        using var build = new GameSceneBuild();
        var controller = AdController.InstanceOf(build.Runtime)!;
        var timer = ZelTimer.InstOf(build.Runtime)!.GetTimer(AddResourceAds.TimerName)!;
        var offer = build.Scene.FindObjectOfType<AddResourceAds>(true)!;

        // One provider exactly, and of this type; the cast below depends on it.
        Assert.IsType<AdTest>(Assert.Single(controller.orderAds));
        Assert.False(controller.isEnableLog);
        Assert.False(((AdTest)controller.orderAds[0]).isEnableLog);
        Assert.Equal((600f, true), (timer.maxTime, timer.isStartMaxTimer));
        Assert.Same(build.Main.inventar, offer.inventar);
        // The last band has to reach 1, the top of the range.
        Assert.Equal(1f, offer.offerBands[^1].upTo);
        // An id without an item behind it would make an offer that can't be paid out.
        Assert.All(offer.offerBands.SelectMany(b => b.ids), id => Assert.NotNull(build.Main.collection!.GetSO(id)));
        Assert.NotNull(build.Main.ui!.btnAddState);
    }
}
