/*
 * Drives the ad controller through AdRig with scripted providers that record each call made to
 * them and hand over their reward callback, so a test decides when an ad pays. Outcomes are read
 * from three places: the provider's call list, the controller's log lines and the AdControllerRx
 * reward stream. That stream is reached statically, without a controller, so subscribing before
 * one exists is a supported order. Waiting is done with RunFor, which moves real time even when
 * the game's time scale is 0.
 */
using Driftwood.Content.Ads;
using Driftwood.Engine.Objects;
using Driftwood.Game.Ads;
using R3;

namespace Driftwood.Game.Tests.Ads;

/// <summary>The controller over scripted providers: cooldowns on real time, refusals, the banner's turns, the policy.</summary>
public class AdControllerTests
{
    /// <summary>
    /// Always passes at least one scripted template, so AdRig never falls back to its own fake
    /// provider and the cast in Provider holds.
    /// </summary>
    private static AdRig Rig(Action<AdController>? configure = null, bool policy = true, params GameObject[] providers) =>
        new(configure, policy, providers.Length > 0 ? providers : [ScriptedAds.Template("One")]);

    private static ScriptedAds Provider(AdRig rig, int i = 0) => (ScriptedAds)rig.Controller.orderAds[i];

    [Theory]
    [InlineData("interstitial", 30.0, "Межстраница на перезарядке, ещё 30.0 сек")]
    [InlineData("reward", 10.0, "Межстраница на cooldown после награды, ещё 50.0 сек")]
    [InlineData("interstitial", 61.0, "One: Межстраничка показана")]
    [InlineData("reward", 61.0, "One: Межстраничка показана")]
    public void Interstitials_keep_apart_on_real_time_while_the_game_stands_still(string first, double later, string line)
    {
        using var rig = Rig();
        // Standing game time shows that the cooldown runs on real time; on scaled time it would
        // never end here.
        rig.Clock.TimeScale = 0f;
        if (first == "interstitial") rig.Controller.ShowInterstitial("default");
        else
        {
            rig.Controller.ShowReward("full_stats");
            // Plays the provider's part by calling the reward callback it was handed when the ad
            // was shown.
            Provider(rig).reward!();
        }
        rig.World.RunFor(later);

        rig.Controller.ShowInterstitial("default");

        Assert.Equal(line, rig.Lines[^1]);
        // Counts the first interstitial, if there was one, plus the second if the expected line
        // says it was shown. The row (interstitial, 61) gives 2, (reward, 10) gives 0.
        int shown = (first == "interstitial" ? 1 : 0) + (line.EndsWith("показана", StringComparison.Ordinal) ? 1 : 0);
        Assert.Equal(shown, Provider(rig).calls.Count(c => c == "showInterstitial"));
    }

    [Fact]
    public void A_provider_that_cannot_show_starts_no_cooldown_and_is_asked_to_load()
    {
        using var rig = Rig(providers: ScriptedAds.Template("One", a => a.canShow = false));
        rig.Controller.ShowInterstitial("default");

        Assert.Equal("Нет загруженных Interstitial, запрос загрузки", rig.Lines[^1]);
        Assert.DoesNotContain(rig.Lines, l => l.EndsWith("Межстраничка показана"));
        // Still at its starting value: the cooldown begins with an ad that was shown, not with the
        // attempt.
        Assert.Equal(0, rig.Controller.interstitialCooldownEndTime);
        Assert.Contains("loadInterstitial", Provider(rig).calls);
    }

    [Fact]
    public void A_rewarded_ad_right_after_an_interstitial_shows_at_once_and_pays_on_the_stream()
    {
        using var rig = Rig();
        var rewards = new List<string>();
        AdControllerRx.OnReward().Subscribe(rewards.Add);
        rig.Controller.ShowInterstitial("default");
        rig.Controller.ShowReward("add_resource");
        Provider(rig).reward!();

        // Banner requests come from the controller's own timed attempts, so they are left out to
        // keep the compared order stable.
        Assert.Equal(["init", "showInterstitial", "showReward"], Provider(rig).calls.Where(c => c != "requestBanner"));
        Assert.Equal(["add_resource"], rewards);
        Assert.Equal("One: Rewarded показана, блок на 60 сек", rig.Lines[^1]);
    }

    [Fact]
    public void With_NoAds_interstitials_are_refused_no_banner_is_asked_for_and_rewards_still_work()
    {
        using var rig = Rig(c => c.NoAds = true);
        // Runs past the default banner delay of about 10 seconds, so a missing request means
        // refusal and not merely that it was too early.
        rig.World.RunFor(15);
        rig.Controller.ShowInterstitial("default");
        rig.Controller.ShowReward("full_stats");

        // The refusal is second to last because the rewarded ad that follows logs a line of its
        // own.
        Assert.Equal("Межстраница отключена - куплена без рекламы", rig.Lines[^2]);
        Assert.DoesNotContain("Запрос баннера", rig.Lines);
        Assert.Equal(["init", "showReward"], Provider(rig).calls);
    }

    [Fact]
    public void Without_a_banner_the_attempts_take_the_providers_in_turn_then_give_up()
    {
        using var rig = Rig(c => c.adSettings!.bannerStartDelay = 1f, true, ScriptedAds.Template("One"), ScriptedAds.Template("Two"));
        rig.World.RunFor(3.5);
        Assert.Equal(["One: попытка загрузки баннера (1)", "Two: попытка загрузки баннера (2)", "One: попытка загрузки баннера (3)"],
            rig.Lines.Where(l => l.Contains("попытка")));

        // No new attempt in 30 real seconds: unlike the cooldowns, banner attempts wait on game
        // time.
        rig.Clock.TimeScale = 0f;
        rig.World.RunFor(30);
        Assert.Equal(3, rig.Lines.Count(l => l.Contains("попытка")));

        rig.Clock.TimeScale = 1f;
        rig.World.RunFor(30);
        // The attempts stop at 20 in total, so 17 more follow the first three, and then the
        // closing line is logged.
        Assert.Equal(20, rig.Lines.Count(l => l.Contains("попытка")));
        Assert.Equal("Не удалось загрузить баннер после максимального числа попыток", rig.Lines[^1]);
    }

    [Fact]
    public void A_banner_loaded_by_the_attempt_is_shown_and_the_attempts_end()
    {
        using var rig = Rig(c => c.adSettings!.bannerStartDelay = 1f, true,
            ScriptedAds.Template("One"), ScriptedAds.Template("Two", a => a.loadsBanner = true));
        rig.World.RunFor(10);

        // Six more seconds or so remain in the run after the second attempt, enough for further
        // ones if a loaded banner didn't end them.
        Assert.Equal(["One: попытка загрузки баннера (1)", "Two: попытка загрузки баннера (2)"], rig.Lines.Where(l => l.Contains("попытка")));
        Assert.Same(Provider(rig, 1), rig.Controller.bannerAds);
        // The skipped first call is init.
        Assert.Equal(["requestBanner", "showBanner"], Provider(rig, 1).calls.Skip(1));
    }

    [Fact]
    public void A_second_controller_goes_at_once_and_the_first_keeps_its_cooldowns_and_subscribers()
    {
        using var rig = Rig();
        var rewards = new List<string>();
        AdControllerRx.OnReward().Subscribe(rewards.Add);
        rig.Controller.ShowInterstitial("default");
        double cooldown = rig.Controller.interstitialCooldownEndTime;

        var second = rig.World.Scene.CreateObject("AdController");
        // The duplicate is gone by the time the test asserts, with no step in between. The reward
        // is shown and paid afterwards to prove that neither the stream's subscriber nor the first
        // controller was disturbed.
        var duplicate = second.AddComponent<AdController>();
        rig.Controller.ShowReward("full_stats");
        Provider(rig).reward!();

        Assert.False(second.IsAlive);
        Assert.False(duplicate.IsAlive);
        Assert.Same(rig.Controller, AdController.InstanceOf(rig.World.Runtime));
        Assert.Equal(cooldown, rig.Controller.interstitialCooldownEndTime);
        Assert.Equal(["full_stats"], rewards);
    }

    [Fact]
    public void Rewards_reach_a_subscriber_that_came_before_the_controller()
    {
        using var world = new TestWorld(withMain: false);
        // Accepted before the controller is set up, so it can start its providers straight away.
        world.Runtime.Prefs.SetInt(AdController.PolicyAcceptKey, 1);
        var rewards = new List<string>();
        AdControllerRx.OnReward().Subscribe(rewards.Add);
        world.Step(3);

        AdsSetup.Ensure(world.Runtime);
        world.Step();
        var controller = AdController.InstanceOf(world.Runtime)!;
        controller.ShowReward("add_resource");
        // The fake rewarded ad lasts 10 seconds, and closing it any earlier would pay nothing.
        world.RunFor(10.5);
        world.Runtime.Services.Find<AdTest>()!.OpenPanel!.Close();

        Assert.Equal(["add_resource"], rewards);
    }

    [Fact]
    public void No_provider_starts_before_the_policy_is_accepted()
    {
        using var rig = Rig(policy: false);
        rig.World.RunFor(2);
        rig.Controller.ShowInterstitial("default");
        Assert.Empty(Provider(rig).calls);
        Assert.False(rig.Controller.IsStarted);

        rig.World.Runtime.Prefs.SetInt(AdController.PolicyAcceptKey, 1);
        // The providers start inside this call; init is already recorded without a step.
        rig.Controller.OnPolicyAccepted();

        Assert.True(rig.Controller.IsStarted);
        Assert.Equal(["init"], Provider(rig).calls);
    }

    [Fact]
    public void Ad_lines_stay_out_of_the_log_unless_asked_for()
    {
        // The configure callback runs after AdRig switches the log on and before the controller
        // becomes active, so this setting wins from the first line.
        using var rig = Rig(c => c.isEnableLog = false);
        rig.Controller.ShowInterstitial("default");
        // Long enough to include the first banner attempt, which would otherwise log.
        rig.World.RunFor(12);
        Assert.Empty(rig.Lines);
        Assert.DoesNotContain(rig.World.Runtime.Log.Entries, e => e.Message.Contains("AdTest"));
    }
}
