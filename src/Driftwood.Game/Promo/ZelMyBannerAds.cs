using System.Collections;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Time;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Promo;

/// <summary>
/// The promotion banner: slides in with one of our games, stays, slides out and comes back with another. One live
/// banner per run. It stays in the scene that made it (the menu): the persistent scene's UI lies over every other
/// scene's, dialogs included, and over the game's controls.
/// </summary>
public sealed class ZelMyBannerAds : ZelMyAdsPanel
{
    public Image? windowImage;
    public RectTransform? windowMaskImage;
    public float timeShow = 20f;
    public float colorTime = 1f;
    public float animationTime = 0.5f;
    public float widthAnimation = 480f;

    /// <summary>A game's store page is this address followed by its package id.</summary>
    public string storePage = "";

    protected override void Awake()
    {
        var live = Runtime.Services.Find<ZelMyBannerAds>();
        if (live != null && live != this)
        {
            Scene.DestroyImmediate(GameObject);
            return;
        }
        base.Awake();
        Runtime.Services.Set(this);
    }

    protected override void OnEnable()
    {
        StopAnimations();
        SetMyAds();
        if (!GameObject.ActiveSelf) return;
        if (windowMaskImage != null)
        {
            var part = windowMaskImage;
            part.AnchoredPosition = part.AnchoredPosition with { X = widthAnimation };
            Own(Slide(part, 0f, animationTime)).SetEase(Ease.OutBounce);
        }
        StartRoutine(ColorRoutine, CrtColor());
        Own(Scene.Tweens().DelayedCall(timeShow, SlideOut, unscaled: true));
    }

    protected override void OnDisable() => StopAnimations();

    protected override void OnDestroy()
    {
        if (Runtime.Services.Find<ZelMyBannerAds>() == this) Runtime.Services.Remove(this);
    }

    protected override bool CanShow(ZelMyAdsBase.AppSet set) => set.packageName.Length > 0;

    protected override void Paint(ZelMyAdsBase.AppSet set)
    {
        if (appNameText != null) appNameText.Color = Color.FromHsv(set.color.ToHsv().H, 0.1f, 1f);
    }

    protected override string LinkOf(ZelMyAdsBase.AppSet set) => set.url.Length > 0 ? set.url : storePage + Uri.EscapeDataString(set.packageName);

    private void SlideOut()
    {
        if (windowMaskImage != null) Own(Slide(windowMaskImage, widthAnimation, animationTime * 0.5f)).SetEase(Ease.InQuad);
        Own(Scene.Tweens().DelayedCall(animationTime * 0.5f, Again, unscaled: true));
    }

    // Hiding and showing again ends this round's tweens and draws the next game.
    private void Again()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    private Tween Slide(RectTransform part, float x, float duration) =>
        Scene.Tweens().To(() => part.AnchoredPosition.X, v => part.AnchoredPosition = part.AnchoredPosition with { X = v }, x, duration);

    private IEnumerator CrtColor()
    {
        while (true)
        {
            var set = appSetCurrent;
            if (set != null && windowImage != null)
            {
                var (h, s, v) = set.color.ToHsv();
                var to = Color.FromHsv(h + Shift(), s + Shift(), v + Shift(), 0.5f);
                var image = windowImage;
                Own(Scene.Tweens().To(() => image.Color, c => image.Color = c, to, colorTime)).SetEase(Ease.Linear);
            }
            yield return new WaitForSecondsRealtime(colorTime);
        }
    }

    private float Shift() => (Random.NextSingle() * 2f - 1f) * 0.05f;
}
