/*
 * Drives one mediation SDK for the whole run: Awake registers the first instance and carries it
 * across scenes, and InitializeAds configures, subscribes to and starts the SDK. Show and load
 * calls then go straight to the SDK, whose answers come back through OnReported. The show methods
 * decide by asking the SDK itself, not by the readiness flags, which this class writes but does
 * not read. A rewarded show keeps its callback in actionReward until the finished report runs it.
 * With no SDK bound, requests do nothing and ShowInterstitial and ShowReward return false.
 */
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Ads;

/// <summary>
/// The provider over the mediation SDK: it sets the SDK up, turns its reports into the four readiness flags and log
/// lines, and forwards show and load requests. The flags are cleared only by load failures: with automatic caching
/// the SDK loads the next ad by itself.
/// </summary>
public sealed class MediationAdsController : Component, IAds
{
    public const string DefaultPlacement = "default";

    /// <summary>The SDK's application key; left empty on the desktop and never logged.</summary>
    public string AppKey = "";
    /// <summary>
    /// Checked on each Log call, so switching it takes effect at once.
    /// </summary>
    public bool isEnableLog;
    /// <summary>
    /// Copied into the setup by InitializeAds; a later change has no effect until that runs again.
    /// </summary>
    public bool isTestMode;

    /// <summary>The SDK this wrapper drives, bound by the platform build.</summary>
    public IMediationSdk? sdk;

    /// <summary>The reward callback of the last rewarded video started.</summary>
    [NotCloned] public Action? actionReward;

    /// <summary>
    /// Turns true when the SDK's Initialized report has been handled, not when InitializeAds
    /// returns.
    /// </summary>
    public bool IsInitialized { get; set; }
    public bool IsLoadBanner { get; set; }
    public bool IsLoadInterstitial { get; set; }
    public bool IsLoadReward { get; set; }

    public string GetNameAds() => sdk?.ProductName ?? "";

    /// <summary>
    /// The first registered instance wins: a later one destroys its own GameObject and returns
    /// before Set, so it does not replace the first.
    /// </summary>
    protected override void Awake()
    {
        if (Runtime.Services.Find<MediationAdsController>() is { } first && first != this)
        {
            Scene.DestroyImmediate(GameObject);
            return;
        }
        Runtime.Services.Set(this);
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // The SDK object can outlive this component, so the handler is detached; removing one that
        // was not attached does nothing.
        if (sdk != null) sdk.Reported -= OnReported;
        // A duplicate destroyed by Awake is not the registered instance, so it leaves the first
        // one's banner alone. This has to run before Remove, or the lookup could no longer find
        // this instance.
        if (Runtime.Services.Find<MediationAdsController>() == this) sdk?.DestroyBanner();
        Runtime.Services.Remove(this);
    }

    public void InitializeAds()
    {
        if (sdk == null) return;
        Log("Инициализация " + sdk.ProductName);
        sdk.Configure(new MediationSetup { TestMode = isTestMode });
        // Removing before adding keeps a single subscription when InitializeAds is called again;
        // with two, each finished video would grant its reward twice.
        sdk.Reported -= OnReported;
        // Subscribed before Initialize, so a report raised during that call is not missed.
        sdk.Reported += OnReported;
        sdk.Initialize(AppKey);
    }

    public bool ShowInterstitial(string placementId)
    {
        Log("Попытка показа интерстициала");
        if (sdk == null) return false;
        const MediationAdKind kind = MediationAdKind.Interstitial;
        // An interstitial that is only a precache does not go up: with IsLoaded, CanShow and
        // IsPrecache all true, the call falls through and returns false.
        if (sdk.IsLoaded(kind) && sdk.CanShow(kind, placementId) && !sdk.IsPrecache(kind))
        {
            sdk.Show(kind, placementId);
            return true;
        }
        // With automatic caching on, the SDK is already loading by itself; otherwise this asks for
        // an ad that a later call can show. This call still returns false.
        if (!sdk.IsAutoCacheEnabled(kind)) sdk.Cache(kind);
        return false;
    }

    public void LoadInterstitial() => sdk?.Cache(MediationAdKind.Interstitial);

    /// <summary>
    /// There is no separate load step for banners here: a request goes straight to showing.
    /// </summary>
    public void RequestBanner() => ShowBanner();

    public void ShowBanner()
    {
        Log("Показ нижнего баннера");
        sdk?.ShowBannerAtBottom(DefaultPlacement);
    }

    public void HideBanner() => sdk?.HideBanner();

    public bool ShowReward(Action onReward, string placementId)
    {
        Log("Попытка показа видео с наградой");
        if (sdk == null) return false;
        const MediationAdKind kind = MediationAdKind.Rewarded;
        // Unlike an interstitial, a precached rewarded video is accepted.
        if (sdk.IsLoaded(kind) && sdk.CanShow(kind, placementId))
        {
            // Stored before Show, so a finished report raised during that call finds it. A new
            // show replaces the previous callback, while a refused one leaves it untouched.
            actionReward = onReward;
            sdk.Show(kind, placementId);
            return true;
        }
        if (!sdk.IsAutoCacheEnabled(kind)) sdk.Cache(kind);
        return false;
    }

    public void LoadReward() => sdk?.Cache(MediationAdKind.Rewarded);

    private void OnReported(MediationEvent e)
    {
        switch (e.Kind)
        {
            case MediationEventKind.Initialized: Initialized(e.Errors); break;
            case MediationEventKind.RevenueReceived: Log("Получен доход от рекламы"); break;
            case MediationEventKind.PurchaseValidated: Log("Успешная проверка IAP"); break;
            case MediationEventKind.PurchaseValidationFailed: Log("Не удалось проверить IAP"); break;
            case MediationEventKind.BannerLoaded:
                Log(Format("Баннер загружен (высота: {0}, precache: {1})", e.Height, e.Precache));
                IsLoadBanner = true;
                break;
            case MediationEventKind.BannerFailedToLoad:
                Log("Ошибка загрузки баннера");
                IsLoadBanner = false;
                break;
            case MediationEventKind.BannerShown: Log("Баннер показан"); break;
            case MediationEventKind.BannerShowFailed: Log("Не удалось показать баннер"); break;
            case MediationEventKind.BannerClicked: Log("Баннер кликнут"); break;
            case MediationEventKind.BannerExpired: Log("Срок жизни баннера истек"); break;
            case MediationEventKind.InterstitialLoaded:
                Log(Format("Интерстициаль загружен (precache: {0})", e.Precache));
                IsLoadInterstitial = true;
                break;
            case MediationEventKind.InterstitialFailedToLoad:
                Log("Ошибка загрузки интерстициала");
                IsLoadInterstitial = false;
                break;
            case MediationEventKind.InterstitialShown: Log("Интерстициаль показан"); break;
            case MediationEventKind.InterstitialShowFailed: Log("Не удалось показать интерстициаль"); break;
            case MediationEventKind.InterstitialClosed: Log("Интерстициаль закрыт"); break;
            case MediationEventKind.InterstitialClicked: Log("Интерстициаль кликнут"); break;
            case MediationEventKind.InterstitialExpired: Log("Срок жизни интерстициала истек"); break;
            case MediationEventKind.RewardedLoaded:
                Log(Format("Видео с наградой загружено (precache: {0})", e.Precache));
                IsLoadReward = true;
                break;
            case MediationEventKind.RewardedFailedToLoad:
                Log("Ошибка загрузки видео с наградой");
                IsLoadReward = false;
                break;
            case MediationEventKind.RewardedShown: Log("Видео с наградой показано"); break;
            case MediationEventKind.RewardedShowFailed: Log("Не удалось показать видео с наградой"); break;
            case MediationEventKind.RewardedFinished:
                // The reward is granted on this report, not on RewardedClosed. The reported amount
                // and currency are merely logged; what the player gets is up to the callback.
                actionReward?.Invoke();
                Log(Format("Награда выдана (сумма: {0}, валюта: {1})", e.Amount, e.Currency));
                break;
            case MediationEventKind.RewardedClosed: Log(Format("Видео с наградой закрыто (завершено: {0})", e.Finished)); break;
            case MediationEventKind.RewardedClicked: Log("Клик по видео с наградой"); break;
            case MediationEventKind.RewardedExpired: Log("Срок жизни видео с наградой истек"); break;
        }
    }

    // The SDK's user id stays out of the log: it identifies the player.
    private void Initialized(IReadOnlyList<string>? errors)
    {
        if (sdk == null) return;
        Log(sdk.ProductName + " инициализирована (" + Joined(errors, "нет ошибок") + ")");
        Log(Format("AutoCache баннера: {0}", sdk.IsAutoCacheEnabled(MediationAdKind.Banner)));
        Log(Format("Инициализация баннера: {0}", sdk.IsInitialized(MediationAdKind.Banner)));
        Log(Format("Smart banners: {0}", sdk.IsSmartBanners));
        Log(Format("SegmentId: {0}", sdk.SegmentId));
        Log(sdk.RewardSettingsJson);
        Log("Версия SDK: " + sdk.NativeVersion);
        foreach (var kind in new[] { MediationAdKind.Rewarded, MediationAdKind.Interstitial, MediationAdKind.Banner })
            Log(Joined(sdk.Networks(kind), "пусто"));
        // Set last, so whoever polls the flag sees true after the queries above have gone through.
        IsInitialized = true;
    }

    /// <summary>
    /// Null and empty differ: null gives the fallback text, an empty list gives an empty string,
    /// and "a" with "b" gives "a, b".
    /// </summary>
    private static string Joined(IReadOnlyList<string>? list, string none) => list == null ? none : string.Join(", ", list);

    /// <summary>
    /// The invariant culture keeps numbers alike on every device: an amount of 0.5 is logged as
    /// 0.5, not 0,5.
    /// </summary>
    private static string Format(string format, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);

    private void Log(string message)
    {
        // Callers build their message before this check, so its arguments are evaluated even with
        // logging off.
        if (isEnableLog) Runtime.Log.Info("<color=#ff8844>" + message + "</color>");
    }
}
