/*
 * Follows the resource offer from display to payout in a game built by OfferRig. Watching the fake
 * ad to the end puts the reward on the controller's stream, the offer adds its items to the
 * backpack, hides and starts a ten minute timer. The offer is used up only when the items were
 * really added, so an early close, another placement's reward or a full backpack leaves it
 * standing.
 */
using Driftwood.Game.Ads;
using Driftwood.Game.Items;

namespace Driftwood.Game.Tests.Ads;

/// <summary>The resource offer on the HUD, played through its key and the fake rewarded ad.</summary>
public class AddResourceAdsTests
{
    [Fact]
    public void The_first_offer_stands_at_once_and_a_watched_ad_adds_it_and_starts_the_ten_minutes()
    {
        using var rig = new OfferRig();
        Assert.True(rig.Offer.IsOfferShown);
        Assert.Equal("00:00", rig.Offer.timerText!.Value);
        Assert.Equal((GatherRig.WoodId, OfferRig.OfferCount), rig.Offer.rewardCurrent);

        rig.WatchOffer();

        Assert.Equal(OfferRig.OfferCount, rig.Gather.Inventar.CountItem(GatherRig.WoodId));
        Assert.Equal("Added 3 Wood", rig.Gather.Messages[^1]);
        Assert.False(rig.Offer.IsOfferShown);
        // A little over one second of the 600 has gone, which reads 09:59.
        rig.World.RunFor(1.05);
        Assert.Equal("09:59", rig.Offer.timerText.Value);
    }

    [Fact]
    public void An_ad_closed_early_or_a_reward_for_another_placement_leaves_the_offer_standing()
    {
        using var rig = new OfferRig();
        // 5.2 seconds is past the close lock but short of the 10 needed for the reward.
        rig.WatchOffer(5.2);
        // This ad is watched in full and does pay, but under a placement the offer doesn't answer
        // to.
        rig.Controller.ShowReward("full_stats");
        rig.World.RunFor(10.2);
        rig.ClickClose();

        Assert.True(rig.Offer.IsOfferShown);
        Assert.Equal(0, rig.Gather.Inventar.CountItem(GatherRig.WoodId));
    }

    [Fact]
    public void With_a_full_backpack_the_offer_stays_until_there_is_room()
    {
        using var rig = new OfferRig();
        var backpack = rig.Gather.Inventar.backpack;
        // Fills each slot with a different id from 1000 up, so there is neither a free slot nor a
        // stack of wood to add to.
        for (int i = 0; i < rig.Gather.Inventar.maxItem; i++) backpack.Add(new Inventar.BackPack(1000 + i, 1, 0f));

        rig.WatchOffer();
        Assert.Equal("Backpack full", rig.Gather.Messages[^1]);
        Assert.True(rig.Offer.IsOfferShown);

        // Frees one slot. The earlier reward was not kept for later, so the ad has to be watched
        // again and only one payout of wood arrives.
        backpack.RemoveAt(0);
        rig.WatchOffer();
        Assert.Equal(OfferRig.OfferCount, rig.Gather.Inventar.CountItem(GatherRig.WoodId));
        Assert.False(rig.Offer.IsOfferShown);
    }

    [Fact]
    public void Ten_minutes_away_from_the_game_refill_the_offer()
    {
        using var rig = new OfferRig();
        rig.WatchOffer();
        var prefs = rig.World.Runtime.Prefs;
        // Pausing the app stores the time of leaving in the prefs, which the next lines rely on.
        rig.World.Runtime.SetPaused(true);
        rig.World.Step();
        Assert.False(rig.Offer.IsOfferShown);

        double mark = double.Parse(prefs.GetString(ZelTimer.LastTimerKey), System.Globalization.CultureInfo.InvariantCulture);
        // Moves the stored mark back 600,000 milliseconds, ten minutes, instead of waiting. The
        // invariant culture keeps the number readable on machines that use a decimal comma.
        prefs.SetString(ZelTimer.LastTimerKey, (mark - 600_000).ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        rig.World.Runtime.SetPaused(false);
        rig.World.Step();

        Assert.True(rig.Offer.IsOfferShown);
        Assert.Equal("00:00", rig.Offer.timerText!.Value);
    }

    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 0f)]
    public void Full_stats_are_restored_by_the_reward_unless_the_player_died(bool dead, float food)
    {
        using var rig = new OfferRig();
        var player = rig.Gather.Player;
        player.food.Value = 0f;
        // The player may die while the ad is open or before it; a reward arriving then must leave
        // food at 0.
        rig.Gather.Main.isLose.Value = dead;
        rig.Gather.Main.ui!.b_add_state();
        rig.World.RunFor(10.2);
        rig.ClickClose();

        Assert.Equal(food, player.food.Value);
    }
}
