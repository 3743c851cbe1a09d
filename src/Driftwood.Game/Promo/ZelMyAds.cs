/*
 * Runs a promotion window whose life follows its active state: Show toggles the object, enabling
 * it starts the rocking and colour loops and draws a game through the base panel, and disabling it
 * ends them. Tweens go through Own, so they run in real time and StopAnimations can find them.
 */
using System.Collections;
using Driftwood.Engine;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Time;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Promo;

/// <summary>The promotion window: one of our games in a gently rocking frame over a colour-cycling background.</summary>
public sealed class ZelMyAds : ZelMyAdsPanel
{
    public const string NotFound = "Не могу найти Реклманый Канвас";

    public RectTransform? windowImage;
    public Image? windowColorImage;
    public float windowAngle = 2f;
    public float windowTime = 1f;
    public float colorTime = 1f;

    /// <summary>Shows or hides the first window of any loaded scene, hidden ones included.</summary>
    public static void Show(GameRuntime runtime, bool isOn)
    {
        var window = runtime.Scenes.Loaded.Select(s => s.FindObjectOfType<ZelMyAds>(includeInactive: true)).FirstOrDefault(w => w != null);
        if (window == null)
        {
            runtime.Log.Error(NotFound);
            return;
        }
        window.GameObject.SetActive(isOn);
    }

    protected override void OnEnable()
    {
        StopAnimations();
        if (windowImage != null)
        {
            var frame = windowImage;
            Tilt(frame, -windowAngle);
            // The tween reads and writes this local, not the rotation; with windowAngle 2 it
            // swings from -2 to 2 degrees and back, windowTime per leg.
            float angle = -windowAngle;
            Own(Scene.Tweens().To(() => angle, a => Tilt(frame, angle = a), windowAngle, windowTime))
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        StartRoutine(ColorRoutine, CrtColor());
        // Drawn last: a game that cannot be shown deactivates the window, and OnDisable then ends
        // the loops started above.
        SetMyAds();
    }

    protected override void OnDisable() => StopAnimations();

    protected override bool CanShow(ZelMyAdsBase.AppSet set) => set.url.Length > 0;

    protected override string LinkOf(ZelMyAdsBase.AppSet set) => set.url;

    private IEnumerator CrtColor()
    {
        while (true)
        {
            // One hue serves both fades, so the caption (saturation 0.2) stays a pale tint of the
            // background (0.8).
            float hue = Random.NextSingle();
            if (windowColorImage != null) Fade(windowColorImage, Color.FromHsv(hue, 0.8f, 1f));
            if (appNameText != null) Fade(appNameText, Color.FromHsv(hue, 0.2f, 1f));
            // Waits as long as a fade lasts, in real time like the tweens, so the next starts as
            // this one ends.
            yield return new WaitForSecondsRealtime(colorTime);
        }
    }

    private void Fade(Graphic graphic, Color to) =>
        Own(Scene.Tweens().To(() => graphic.Color, c => graphic.Color = c, to, colorTime)).SetEase(Ease.Linear);

    private static void Tilt(RectTransform frame, float degrees) => frame.Transform.LocalRotation = MathEx.Euler(0f, 0f, degrees);
}
