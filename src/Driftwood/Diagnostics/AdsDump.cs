/*
 * Writes one "ads" object into a JSON writer the caller has already opened, using null or zero
 * where the controller, the test ad service or the offer is absent.
 */
using System.Text.Json;
using Driftwood.Engine;
using Driftwood.Game.Ads;

namespace Driftwood.Diagnostics;

/// <summary>The "ads" part of the state dump: the open ad, the cooldowns, the banner and the resource offer.</summary>
public static class AdsDump
{
    public static void WriteAds(this Utf8JsonWriter w, GameRuntime runtime)
    {
        var controller = AdController.InstanceOf(runtime);
        var fake = runtime.Services.Find<AdTest>();
        w.WriteStartObject("ads");
        if (fake?.OpenPanel is { } panel) w.WriteString("shown", panel.IsRewarded ? "rewarded" : "interstitial");
        else w.WriteNull("shown");
        // The start of the cooldown is worked back from its end: an end of 100 with an interval of
        // 60 gives 40. An end of zero or missing settings gives null.
        if (controller is { interstitialCooldownEndTime: > 0 } && controller.adSettings is { } settings)
            w.Number("lastInterstitialRealTime", controller.interstitialCooldownEndTime - settings.interstitialInterval);
        else w.WriteNull("lastInterstitialRealTime");
        // A cooldown already over, or no controller at all, reads as 0 and not as a negative
        // number.
        w.Number("rewardCooldownLeft", Math.Max(0, (controller?.rewardCooldownEndTime ?? 0) - runtime.Clock.RealTime));
        w.WriteBoolean("banner", fake?.IsBannerShown == true);
        WriteOffer(w, runtime.Scenes.Active?.FindObjectOfType<AddResourceAds>(true));
        w.WriteEndObject();
    }

    private static void WriteOffer(Utf8JsonWriter w, AddResourceAds? offer)
    {
        if (offer == null)
        {
            w.WriteNull("offer");
            return;
        }
        w.WriteStartObject("offer");
        // An offer that exists but is not shown keeps its object and secondsLeft, with id and
        // count null.
        if (offer.IsOfferShown)
        {
            w.WriteNumber("id", offer.rewardCurrent.Id);
            w.WriteNumber("count", offer.rewardCurrent.Count);
        }
        else
        {
            w.WriteNull("id");
            w.WriteNull("count");
        }
        w.Number("secondsLeft", offer.SecondsLeft);
        w.WriteEndObject();
    }
}
