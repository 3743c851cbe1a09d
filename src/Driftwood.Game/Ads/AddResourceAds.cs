using System.Globalization;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Localization;
using Driftwood.Game.UiKit;
using Driftwood.Game.Util;
using R3;

namespace Driftwood.Game.Ads;

/// <summary>
/// The offer on the game screen: a resource the player can get for watching a rewarded ad. An offer stands while the
/// timer "add_resource" has run out; taking it starts the timer again, so the next one comes <c>maxTime</c> seconds
/// later, also counting the time the game was closed.
/// </summary>
public sealed class AddResourceAds : Component
{
    /// <summary>The offer draws from a random source of its own, so it shifts no loot or starter kit.</summary>
    public const string RandomStreamName = "ads";

    public const string TimerName = "add_resource";
    public const string Placement = "add_resource";
    public const string ZeroTime = "00:00";
    public static readonly TimeSpan CountdownStep = TimeSpan.FromSeconds(1);

    public Inventar? inventar;
    public SceneObjectCollection? collection;
    public Button? button;
    public Image? iconImage;
    public Text? numberText;
    public Text? nameText;
    public Text? timerText;

    /// <summary>Shown while an offer stands, hidden once it was taken.</summary>
    public List<GameObject> offObjectsList = [];

    /// <summary>The draw, band by band in rising order.</summary>
    public List<OfferBand> offerBands = [];

    public (int Id, int Count) rewardCurrent = (ItemIds.Wood, 1);
    public List<int> idListRandom = [];
    [NotCloned] private ZelTimer.Tmr? timer;

    public bool IsOfferShown => offObjectsList.Any(o => o.ActiveSelf);

    /// <summary>Seconds until the next offer; 0 while one stands.</summary>
    public float SecondsLeft => timer == null ? 0f : Math.Max(0f, timer.maxTime - timer.time.Value);

    protected override void Start()
    {
        timer = ZelTimer.InstOf(Runtime)?.GetTimer(TimerName);
        button?.Clicked.Subscribe(_ => ButtonAddResources()).AddTo(this);
        Observable.Interval(CountdownStep, Runtime.GameTime).Prepend(Unit.Default)
            .Subscribe(_ => ShowCountdown()).AddTo(this);
        AdControllerRx.OnReward(Runtime).Where(p => p == Placement).Subscribe(_ => TakeReward()).AddTo(this);
        // The item's name follows a change of language at once.
        var localization = Runtime.Services.Find<LocalizationController>();
        if (localization.IsPresent()) localization.OnLanguageChanged.Subscribe(_ => SetReward(rewardCurrent.Id, rewardCurrent.Count)).AddTo(this);
        if (timer == null)
        {
            Runtime.Log.Warning($"No timer \"{TimerName}\": the resource offer stays hidden.");
            SetOnOffResource(false);
            return;
        }
        // Drawn once each time the timer runs out, and at start when it had run out before.
        timer.isTimeOff.Subscribe(SetOnOffResource).AddTo(this);
    }

    public void ButtonAddResources() => AdController.InstanceOf(Runtime)?.ShowReward(Placement);

    public void SetReward(int id, int count)
    {
        rewardCurrent = (id, count);
        var so = collection?.GetSO(id);
        if (iconImage != null) iconImage.Sprite = so?.GetSpriteIcon();
        if (nameText != null) nameText.Value = so?.GetName() ?? id.ToString(CultureInfo.InvariantCulture);
        if (numberText != null) numberText.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetOnOffResource(bool isOn)
    {
        foreach (var o in offObjectsList) o.SetActive(isOn);
        idListRandom.Clear();
        if (!isOn) return;
        float r = Runtime.RandomStream(RandomStreamName).NextSingle();
        var band = offerBands.FirstOrDefault(b => r <= b.upTo) ?? offerBands.LastOrDefault();
        if (band == null || band.ids.Length == 0) return;
        int count = Runtime.RandomStream(RandomStreamName).Next(band.minCount, band.maxCount + 1);
        idListRandom.AddRange(band.ids);
        SetReward(ZelLab.RandomElement(idListRandom, Runtime.RandomStream(RandomStreamName)), count);
    }

    // With no room the offer stays, so the player can make room and watch again.
    private void TakeReward()
    {
        if (!IsOfferShown || inventar == null) return;
        if (!inventar.AddDropItem(rewardCurrent.Id, rewardCurrent.Count, 0f, true))
        {
            ZelMessage.Tell(Translation.Get(DropInfo.BackpackFullKey), null);
            return;
        }
        SetOnOffResource(false);
        if (timer == null) return;
        timer.time.Value = 0f;
        timer.CheckTimeOff();
    }

    private void ShowCountdown()
    {
        if (timerText != null) timerText.Value = SecondsLeft <= 0f ? ZeroTime : ZelLab.TimeString(SecondsLeft, 1);
    }
}
