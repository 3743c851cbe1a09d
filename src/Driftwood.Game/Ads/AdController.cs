using System.Globalization;
using Driftwood.Engine;
using Driftwood.Engine.Objects;
using R3;

namespace Driftwood.Game.Ads;

/// <summary>
/// The one way the game asks for ads: it starts the providers in priority order, picks the first with an ad of the
/// wanted kind ready, keeps interstitials apart and away from rewards on real time, retries the banner and passes on
/// every earned reward by placement name.
/// </summary>
public sealed partial class AdController : Component, IAdController
{
    public const string PolicyAcceptKey = "policy_accept";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The current run's controller.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static AdController? Instance => GameRuntime.Current is { } runtime ? InstanceOf(runtime) : null;
#pragma warning restore RS0030

    public static AdController? InstanceOf(GameRuntime runtime) => runtime.Services.Find<AdController>();

    /// <summary>Provider templates in priority order; each carries a component that implements <see cref="IAds"/>.</summary>
    public List<GameObject?> adPrefabs = [];
    public List<GameObject> adInstances = [];
    public List<IAds> orderAds = [];
    [NotCloned] public IAds? bannerAds;
    public AdSettings? adSettings;

    /// <summary>Off by default: ad lines stay out of the player's log unless asked for.</summary>
    public bool isEnableLog;

    /// <summary>Ads switched off: no interstitial and no banner; rewarded ads still work. Set it before the first frame.</summary>
    public bool NoAds { get; set; }

    /// <summary>Real seconds since start until which no interstitial is shown; in memory only.</summary>
    [NotCloned] public double rewardCooldownEndTime;
    [NotCloned] public double interstitialCooldownEndTime;

    private readonly Subject<string> rewardSubject = new();
    [NotCloned] private IDisposable? interstitialTimer;
    [NotCloned] private IDisposable? rewardTimer;
    [NotCloned] private bool waitingForPolicy;

    /// <summary>The placement name of every earned reward.</summary>
    public Observable<string> OnReward => rewardSubject;

    /// <summary>Whether the providers have been started (the policy was accepted).</summary>
    public bool IsStarted { get; private set; }

    private double Now => Clock.RealTime;

    protected override void Awake()
    {
        if (InstanceOf(Runtime) is { } first && first != this)
        {
            // A reloaded scene brings its own controller; the first keeps its providers, cooldowns and subscribers.
            Scene.DestroyImmediate(GameObject);
            return;
        }
        Runtime.Services.Set(this);
        Runtime.Services.Set<IAdController>(this);
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
        foreach (var template in adPrefabs)
        {
            if (template == null) continue;
            var clone = Scene.Instantiate(template, Transform);
            adInstances.Add(clone);
            if (clone.GetComponent<IAds>() is { } ads) orderAds.Add(ads);
            else Runtime.Log.Error("Префаб " + template.Name + " не содержит IAds");
        }
        if (adSettings == null) Runtime.Log.Error("AdSettings не назначен в AdController");
    }

    protected override void Start()
    {
        if (adSettings == null) return;
        if (orderAds.Count == 0)
        {
            Log("Нет доступных провайдеров рекламы");
            return;
        }
        if (adSettings.enableBanner) bannerAds = orderAds[0];
        waitingForPolicy = true;
        OnPolicyAccepted();
    }

    protected override void Update()
    {
        if (waitingForPolicy) OnPolicyAccepted();
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
        Runtime.Services.Remove<IAdController>(this);
    }

    public void OnPolicyAccepted()
    {
        if (!waitingForPolicy || !Runtime.Prefs.HasKey(PolicyAcceptKey)) return;
        waitingForPolicy = false;
        InitializeAds();
    }

    public void InitializeAds()
    {
        if (adSettings == null) return;
        IsStarted = true;
        foreach (var ads in orderAds)
        {
            ads.InitializeAds();
            Log(ads.GetNameAds() + ": инициализация завершена");
        }
        rewardCooldownEndTime = 0;
        interstitialCooldownEndTime = 0;
        Log(adSettings.enableInterstitial ? "Межстраница готова к показу" : "Межстраница отключена в настройках");
        if (adSettings.enableBanner && !NoAds) RequestBanner();
    }

    /// <summary>The first started provider with an ad of <paramref name="type"/> loaded.</summary>
    public IAds? SelectProvider(AdType type) => orderAds.FirstOrDefault(a => a.IsInitialized && type switch
    {
        AdType.Banner => a.IsLoadBanner,
        AdType.Interstitial => a.IsLoadInterstitial,
        _ => a.IsLoadReward,
    });

    public void ShowInterstitial(string placementId)
    {
        if (adSettings == null) return;
        Log("Межстраничка запрос (" + placementId + ")");
        if (NoAds)
        {
            Log("Межстраница отключена - куплена без рекламы");
            return;
        }
        if (!adSettings.enableInterstitial)
        {
            Log("Межстраница отключена в настройках");
            return;
        }
        if (Now < rewardCooldownEndTime)
        {
            Log(string.Format(Inv, "Межстраница на cooldown после награды, ещё {0:F1} сек", rewardCooldownEndTime - Now));
            return;
        }
        if (Now < interstitialCooldownEndTime)
        {
            Log(string.Format(Inv, "Межстраница на перезарядке, ещё {0:F1} сек", interstitialCooldownEndTime - Now));
            return;
        }
        var ads = SelectProvider(AdType.Interstitial);
        if (ads != null && ads.ShowInterstitial(placementId))
        {
            Log(ads.GetNameAds() + ": Межстраничка показана");
            StartInterstitialCooldown();
            return;
        }
        Log("Нет загруженных Interstitial, запрос загрузки");
        foreach (var a in orderAds.Where(a => a.IsInitialized)) a.LoadInterstitial();
    }

    /// <summary>Rewarded ads know no cooldown and no <see cref="NoAds"/>.</summary>
    public void ShowReward(string placementId)
    {
        if (adSettings == null) return;
        Log("Реклама за награду, запрос (" + placementId + ")");
        var ads = SelectProvider(AdType.Rewarded);
        if (ads != null && ads.ShowReward(() => Rewarded(ads, placementId), placementId)) return;
        Log("Нет загруженных Rewarded, запрос загрузки");
        foreach (var a in orderAds.Where(a => a.IsInitialized)) a.LoadReward();
    }

    private void Rewarded(IAds ads, string placementId)
    {
        float cooldown = adSettings?.rewardCooldown ?? 0f;
        rewardSubject.OnNext(placementId);
        rewardCooldownEndTime = Now + cooldown;
        Log(string.Format(Inv, "{0}: Rewarded показана, блок на {1} сек", ads.GetNameAds(), cooldown));
        rewardTimer?.Dispose();
        rewardTimer = Observable.Timer(TimeSpan.FromSeconds(cooldown), Runtime.GameTime)
            .Subscribe(_ => Log("Cooldown после Rewarded завершён")).AddTo(this);
    }

    private void StartInterstitialCooldown()
    {
        float interval = adSettings?.interstitialInterval ?? 0f;
        interstitialCooldownEndTime = Now + interval;
        interstitialTimer?.Dispose();
        interstitialTimer = Observable.Timer(TimeSpan.FromSeconds(interval), Runtime.GameTime)
            .Subscribe(_ => Log("Cooldown межстраницы завершён")).AddTo(this);
    }

    private void Log(string msg)
    {
        if (isEnableLog) Runtime.Log.Info("<b><color=#ad66ff>[ADS]: " + msg + "</color></b>");
    }
}
