using Driftwood.Engine.Objects;
using Driftwood.Engine.Platform;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using Driftwood.Game.Analytics;

namespace Driftwood.Game.Promo;

/// <summary>
/// What both promotion panels share: drawing a game from the list, its impression and click counters, the
/// "my_ads" reports and opening its link.
/// </summary>
public abstract class ZelMyAdsPanel : Component
{
    public const string EventName = "my_ads";
    public const string TweenId = "my_ads";
    public const string StreamName = "promo";
    public const string ColorRoutine = "CrtColor";

    /// <summary>The panel's button: a press opens the game shown.</summary>
    public Button? button;
    public Image? icon;
    public Text? appNameText;
    public ZelMyAdsBase? adsBase;
    public AnalyticsLog? analytics;

    /// <summary>Shows the address when the platform has no launcher of its own.</summary>
    public IUrlLauncher? launcher;

    [NotCloned] public ZelMyAdsBase.AppSet? appSetCurrent;

    protected Random Random => Runtime.RandomStream(StreamName);

    protected override void Awake()
    {
        if (button != null) R3.ObservableSubscribeExtensions.Subscribe(button.Clicked, _ => ClickAds()).AddTo(this);
    }

    /// <summary>Draws a game and shows it; a game this panel cannot show hides the panel for this draw.</summary>
    public void SetMyAds()
    {
        var set = MyAdsDraw.Pick(adsBase, Random);
        if (set == null) return;
        appSetCurrent = set;
        if (set.sprites.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        if (icon != null) icon.Sprite = set.sprites[Random.Next(set.sprites.Count)];
        if (appNameText != null) appNameText.Value = set.enText.Replace("[n]", "\n");
        if (!CanShow(set))
        {
            GameObject.SetActive(false);
            return;
        }
        Paint(set);
        var prefs = Runtime.Prefs;
        if (!prefs.HasKey(MyAdsDraw.ClickKey(set.id)))
        {
            prefs.SetInt(MyAdsDraw.ShowKey(set.id), prefs.GetInt(MyAdsDraw.ShowKey(set.id)) + 1);
            prefs.Save();
        }
        Report("show", set.packageName);
    }

    /// <summary>Counts the click, reports it (the first one also with the impressions before it) and opens the link.</summary>
    public void ClickAds()
    {
        var set = appSetCurrent;
        if (set == null) return;
        var prefs = Runtime.Prefs;
        Report("click", set.packageName + "_" + icon?.Sprite?.Name);
        string clickKey = MyAdsDraw.ClickKey(set.id);
        if (!prefs.HasKey(clickKey)) Report("crt", set.packageName + "_" + prefs.GetInt(MyAdsDraw.ShowKey(set.id)));
        prefs.SetInt(clickKey, 1);
        prefs.Save();
        SafeLinks.Open(Runtime, launcher, LinkOf(set));
    }

    protected abstract bool CanShow(ZelMyAdsBase.AppSet set);

    protected virtual void Paint(ZelMyAdsBase.AppSet set) { }

    protected abstract string LinkOf(ZelMyAdsBase.AppSet set);

    /// <summary>Ends this panel's animations (only its own: the other panel may run in the same scene).</summary>
    protected void StopAnimations()
    {
        Scene.Tweens().KillTarget(this);
        StopRoutine(ColorRoutine);
    }

    /// <summary>A real-time tween owned by this panel.</summary>
    protected Tween Own(Tween tween) => tween.SetId(TweenId).SetTarget(this).SetUpdate(true);

    private void Report(string key, string value) => analytics?.Event(EventName, (key, value));
}
