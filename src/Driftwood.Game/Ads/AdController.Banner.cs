/*
 * Gets a banner on screen by retrying on a timer. RequestBanner starts the timer and each tick
 * runs TryBanner, which stores a provider with a loaded banner in bannerAds and calls ShowBanner.
 * ShowBanner and HideBanner work on that field, so it must be set before either has an effect.
 */
using Driftwood.Engine.Objects;
using R3;

namespace Driftwood.Game.Ads;

public sealed partial class AdController
{
    [NotCloned] private IDisposable? bannerTimer;

    /// <summary>Attempts every <see cref="AdSettings.bannerStartDelay"/> game seconds, asking the providers in turn.</summary>
    public void RequestBanner()
    {
        if (adSettings == null) return;
        if (!adSettings.enableBanner) Log("Баннер отключен в настройках, но его кто-то запрашивает");
        Log("Запрос баннера");
        // A new request replaces the running timer, so two retry loops never overlap and the
        // attempts count from 0 again.
        bannerTimer?.Dispose();
        int attempt = 0;
        var delay = TimeSpan.FromSeconds(adSettings.bannerStartDelay);
        bannerTimer = Observable.Interval(delay, Runtime.GameTime).Take(adSettings.maxBannerRetries).Subscribe(
            _ =>
            {
                // Disposing on success also keeps the completion callback, which logs the failure,
                // from running.
                if (TryBanner(attempt)) bannerTimer?.Dispose();
                attempt++;
            },
            _ => Log("Не удалось загрузить баннер после максимального числа попыток")).AddTo(this);
    }

    public void ShowBanner()
    {
        if (adSettings?.enableBanner == false) Log("Баннер отключен в настройках, но его кто-то пытается показать");
        Log("Показ баннера");
        if (bannerAds == null || !bannerAds.IsLoadBanner)
        {
            Log("Баннер недоступен");
            return;
        }
        bannerAds.ShowBanner();
        Log(bannerAds.GetNameAds() + ": Баннер показан");
    }

    public void HideBanner()
    {
        bannerAds?.HideBanner();
        Log((bannerAds?.GetNameAds() ?? "") + ": Баннер спрятан");
    }

    // A banner loaded by any provider is taken; otherwise the next provider in turn is asked for one.
    private bool TryBanner(int attempt)
    {
        var provider = SelectProvider(AdType.Banner);
        if (provider == null && orderAds.Count > 0)
        {
            // With two providers, attempts 0, 1 and 2 ask providers 0, 1 and 0.
            provider = orderAds[attempt % orderAds.Count];
            provider.RequestBanner();
            Log($"{provider.GetNameAds()}: попытка загрузки баннера ({attempt + 1})");
        }
        if (provider == null || !provider.IsLoadBanner) return false;
        bannerAds = provider;
        ShowBanner();
        return true;
    }
}
