/*
 * Runs one endless pulse per warning icon, started and stopped by three flags that UI.BindWarnings
 * sets. Start ties each flag to its icon and its tween field through BindAnimation; from then on a
 * change kills the running tween, puts the icon back to rest and, if the flag is up, builds a new
 * loop. A flag raised before Start still counts, because subscribing delivers the current value.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using Driftwood.Game.Util;
using R3;

namespace Driftwood.Game.Ui;

/// <summary>Pulses the HUD's warning icons for water, food and stamina while the matching value is low.</summary>
public sealed class UIAnimationController : Singleton<UIAnimationController>
{
    public const string WaterIcon = "up_icon_water";
    public const string FoodIcon = "up_icon_food";
    public const string StaminaIcon = "up_icon_stamina";

    private float animationDuration = 0.3f;
    private float loopPause = 0.5f;
    private Color activeColor = new(1f, 0.5f, 0.5f, 1f);

    public ReactiveProperty<bool> isNeedWater = new(false);
    public ReactiveProperty<bool> isNeedFood = new(false);
    public ReactiveProperty<bool> isNeedStamina = new(false);

    private Tween? waterTween, foodTween, staminaTween;

    protected override void Start()
    {
        BindAnimation(isNeedWater, WaterIcon, () => waterTween, t => waterTween = t);
        BindAnimation(isNeedFood, FoodIcon, () => foodTween, t => foodTween = t);
        BindAnimation(isNeedStamina, StaminaIcon, () => staminaTween, t => staminaTween = t);
    }

    /// <summary>
    /// The tween field comes in as a getter and a setter because a lambda cannot capture a ref
    /// parameter.
    /// </summary>
    public void BindAnimation(ReactiveProperty<bool> prop, string itemName, Func<Tween?> getTween, Action<Tween?> setTween)
    {
        prop.DistinctUntilChanged().Subscribe(need =>
        {
            // Kill comes before the reset, or the old tween could write over the resting state.
            getTween()?.Kill();
            ApplyDefaultState(itemName);
            setTween(need ? CreateLoopSequence(itemName) : null);
        }).AddTo(this);
    }

    public void ApplyDefaultState(string itemName)
    {
        var (rect, image) = Parts(itemName);
        if (rect != null)
        {
            // The resting state is fixed, not remembered: an icon laid out at another anchored
            // position would jump to zero.
            rect.AnchoredPosition = Vector2.Zero;
            rect.Transform.LocalScale = Vector3.One;
        }
        if (image != null) image.Color = Color.White;
    }

    public Tween? CreateLoopSequence(string itemName)
    {
        var (rect, image) = Parts(itemName);
        // With no icon the stored tween is null, and the lookup is tried again only when the flag
        // next rises.
        if (rect == null || image == null) return null;
        var tweens = Scene.Tweens();
        var t = rect.Transform;
        float d = animationDuration;
        // Append waits for the step before it and Join runs beside it: 0.3 s out, 0.3 s back and a
        // 0.5 s pause make a 1.1 s cycle.
        var sequence = tweens.Sequence()
            .Append(MoveY(tweens, rect, -10f, d)).Join(t.TweenScale(Vector3.One * 1.15f, d)).Join(Tint(tweens, image, activeColor, d))
            .Append(MoveY(tweens, rect, 0f, d)).Join(t.TweenScale(Vector3.One, d)).Join(Tint(tweens, image, Color.White, d))
            .AppendInterval(loopPause);
        sequence.SetLoops(-1, LoopType.Restart).SetEase(Ease.InOutSine).SetTarget(rect);
        return sequence;
    }

    protected override void OnDestroy()
    {
        // The loops have no end of their own, so they are stopped here before the icons'
        // controller goes.
        waterTween?.Kill();
        foodTween?.Kill();
        staminaTween?.Kill();
        base.OnDestroy();
    }

    private static Tween MoveY(TweenSystem tweens, RectTransform rect, float y, float d) =>
        tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, d).SetEase(Ease.Linear);

    private static Tween Tint(TweenSystem tweens, Image image, Color color, float d) =>
        tweens.To(() => image.Color, c => image.Color = c, color, d).SetEase(Ease.Linear);

    private static (RectTransform? Rect, Image? Image) Parts(string itemName)
    {
        var item = WItem.Find(itemName, 0);
        return item == null ? (null, null) : (item.Comp<RectTransform>(0), item.Comp<Image>(0));
    }
}
