using Driftwood.Content.Ads;
using Driftwood.Engine.Input;
using Driftwood.Engine.UI;
using Driftwood.Game.Ads;

namespace Driftwood.Game.Tests.Ads;

/// <summary>
/// The gather rig with the run's ads, the policy accepted, and the offer panel on its HUD, drawing wood ×3 every time.
/// </summary>
internal sealed class OfferRig : IDisposable
{
    public const int OfferCount = 3;

    public OfferRig()
    {
        Gather = new GatherRig(r =>
        {
            r.World.Runtime.Prefs.SetInt(AdController.PolicyAcceptKey, 1);
            AdsSetup.Ensure(r.World.Runtime);
            r.Main.uiKeyMapper!.Add([OfferPanel.Build(r.Main.ui!, r.Main)]);
            Find(r.Main.ui!).offerBands =
                [new OfferBand { upTo = 1f, ids = [GatherRig.WoodId], minCount = OfferCount, maxCount = OfferCount }];
        });
        Gather.World.Step();
    }

    public GatherRig Gather { get; }
    public TestWorld World => Gather.World;
    public AddResourceAds Offer => Find(Gather.Main.ui!);

    // The offer lives in the HUD's right-hand column.
    private static AddResourceAds Find(Game.Ui.UI ui) => (ui.rightColumn ?? ui.GameObject).GetComponentInChildren<AddResourceAds>(true)!;
    public AdTest Fake => World.Runtime.Services.Find<AdTest>()!;
    public AdController Controller => AdController.InstanceOf(World.Runtime)!;

    /// <summary>Presses "Get" with its key and watches the rewarded ad to the end, then closes it with the mouse.</summary>
    public void WatchOffer(double seconds = 10.2)
    {
        Gather.Tap(Key.O);
        World.RunFor(seconds);
        ClickClose();
    }

    /// <summary>A real click on the open ad's close button, where a player would point.</summary>
    public void ClickClose()
    {
        var at = Fake.OpenPanel!.closeButton!.GetComponent<RectTransform>()!.ScreenRect.Center;
        World.Send(InputEvent.MousePosition(at.X, at.Y));
        World.Send(InputEvent.MouseDown(MouseButton.Left));
        World.Step();
        World.Send(InputEvent.MouseUp(MouseButton.Left));
        World.Step();
    }

    public void Dispose() => Gather.Dispose();
}
