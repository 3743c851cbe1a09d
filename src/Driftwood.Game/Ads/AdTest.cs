/*
 * Plays the part of an ad network with panels built in the game's own UI. InitializeAds has to
 * come first, since AdController picks only initialized providers; it then goes by the three load
 * flags. Both full-screen kinds run through ShowFakeAd, which holds OpenPanel until the ad closes,
 * so one is open at a time, and closing loads the next of its kind. The banner has a load timer
 * and an object of its own.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using R3;

namespace Driftwood.Game.Ads;

/// <summary>
/// A provider that needs no network: interstitials and rewarded ads are ready at once after each load, the banner
/// after <see cref="bannerDelay"/> real seconds, and each shows as a panel on an overlay above every other screen.
/// </summary>
public sealed class AdTest : Component, IAds
{
    public const string ProviderName = "AdTest";

    public bool enableBanner = true;
    public bool enableInterstitial = true;
    public bool enableRewarded = true;

    /// <summary>Real seconds a rewarded ad must stay open to earn its reward.</summary>
    public float rewardAdDuration = 10f;

    /// <summary>Real seconds the close button stays locked on every fake full-screen ad.</summary>
    public float interstitialDisplayDuration = 5f;

    public float bannerDelay = 5f;
    public Vector2 bannerSize = new(786f, 100f);
    public bool bannerAtBottom = true;
    public Color bannerColor = new(0f, 0f, 1f, 0.5f);
    public Color interstitialColor = new(0f, 0f, 1f, 0.7f);
    public Color rewardedColor = new(0f, 0f, 0.3f, 0.85f);

    /// <summary>Optional moving picture on rewarded panels, driven by its "_UnscaledTime".</summary>
    public Material? rewardedAdMaterial;
    public bool isEnableLog;

    [NotCloned] private GameObject? bannerRect;
    /// <summary>
    /// The pending banner load; replaced by each LoadBanner call.
    /// </summary>
    [NotCloned] private IDisposable? bannerLoad;

    public bool IsInitialized { get; set; }
    public bool IsLoadBanner { get; set; }
    public bool IsLoadInterstitial { get; set; }
    public bool IsLoadReward { get; set; }

    /// <summary>The full-screen ad open now, if any.</summary>
    public AdTestPanel? OpenPanel { get; private set; }

    /// <summary>
    /// False both before the banner is first built and while it is hidden.
    /// </summary>
    public bool IsBannerShown => bannerRect is { ActiveSelf: true };

    public string GetNameAds() => ProviderName;

    protected override void Awake()
    {
        // The first instance stays registered for the run; a later one destroys its object before
        // it registers or persists.
        if (Runtime.Services.Find<AdTest>() is { } first && first != this)
        {
            Scene.Destroy(GameObject);
            return;
        }
        Runtime.Services.Set(this);
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => Runtime.Services.Remove(this);

    public void InitializeAds()
    {
        Log("Инициализация рекламы");
        IsInitialized = true;
        // Cleared before loading, because the two full-screen loads set their flags at once while
        // the banner's stays false until its timer fires.
        IsLoadBanner = IsLoadInterstitial = IsLoadReward = false;
        LoadBanner();
        LoadInterstitial();
        LoadReward();
    }

    public bool ShowInterstitial(string placementId)
    {
        Log("Показ межстраницы (" + placementId + ")");
        if (!IsLoadInterstitial || OpenPanel != null)
        {
            Log("Межстраница недоступна");
            return false;
        }
        // The loaded ad is used up here; LoadInterstitial, passed as the reload, sets the flag
        // again on closing if the kind is enabled.
        IsLoadInterstitial = false;
        ShowFakeAd(interstitialColor, null, null, interstitialDisplayDuration, LoadInterstitial);
        return true;
    }

    public void LoadInterstitial()
    {
        Log("Запрос загрузки межстраницы");
        IsLoadInterstitial = enableInterstitial;
        Log(enableInterstitial ? "Межстраница готова" : "Межстраница отключена");
    }

    /// <summary>
    /// True means only that the panel opened. onReward runs later, from the panel's Close, and not
    /// at all if the player leaves early.
    /// </summary>
    public bool ShowReward(Action onReward, string placementId)
    {
        Log("Показ вознаграждаемого видео (" + placementId + ")");
        if (!IsLoadReward || OpenPanel != null)
        {
            Log("Rewarded недоступно");
            return false;
        }
        IsLoadReward = false;
        ShowFakeAd(rewardedColor, rewardedAdMaterial, onReward, rewardAdDuration, LoadReward);
        return true;
    }

    public void LoadReward()
    {
        Log("Запрос загрузки вознаграждаемого видео");
        IsLoadReward = enableRewarded;
        Log(enableRewarded ? "Rewarded готово" : "Rewarded отключено");
    }

    public void RequestBanner() => LoadBanner();

    public void LoadBanner()
    {
        Log("Запрос загрузки баннера");
        // A new load drops a banner that was ready and restarts the wait, so with a delay of 5 a
        // request at second 3 is ready at second 8.
        IsLoadBanner = false;
        bannerLoad?.Dispose();
        if (!enableBanner)
        {
            Log("Баннер отключен");
            return;
        }
        // Real time lets the load go on while a full-screen ad holds the game's time at 0.
        bannerLoad = Observable.Timer(TimeSpan.FromSeconds(bannerDelay), Runtime.RealTime).Subscribe(_ =>
        {
            IsLoadBanner = true;
            Log("Баннер загружен и готов");
        }).AddTo(this);
    }

    public void ShowBanner()
    {
        Log("Показ баннера");
        if (!enableBanner || !IsLoadBanner)
        {
            Log("Баннер недоступен");
            return;
        }
        // Built on the first show and reused after that, so later changes to size, side or color
        // don't reach it.
        bannerRect ??= AdTestScreen.Banner(Canvas(), bannerSize, bannerAtBottom, bannerColor);
        bannerRect.SetActive(true);
    }

    public void HideBanner()
    {
        Log("Скрыть баннер");
        bannerRect?.SetActive(false);
    }

    /// <summary>
    /// The close lock is interstitialDisplayDuration for both kinds, while duration only decides
    /// the reward. With the defaults a rewarded ad can be closed after 5 seconds but pays from 10.
    /// </summary>
    private void ShowFakeAd(Color color, Material? content, Action? onReward, float duration, Action reload)
    {
        var panel = AdTestScreen.Panel(Canvas(), color, content);
        OpenPanel = panel;
        // The panel calls onReward before this closing callback, so during the reward OpenPanel is
        // still set and another full-screen ad is refused.
        panel.Open(AdCover.Of(Runtime), duration, interstitialDisplayDuration, onReward, () =>
        {
            OpenPanel = null;
            reload();
        });
    }

    private Engine.UI.Canvas Canvas() => AdTestScreen.SharedCanvas(Runtime.Scenes.Persistent);

    private void Log(string message)
    {
        if (isEnableLog) Runtime.Log.Info("<color=#aaaaff>AdTest: " + message + "</color>");
    }
}
