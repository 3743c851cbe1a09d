/*
 * Plays a button's press and release animation by tweening the target's scale and anchored
 * position. Awake records the rest pose, and each later pose is computed from that record rather
 * than from the current pose, so rapid presses do not accumulate distortion. Pointer down starts
 * two parallel tweens; pointer up replaces them with one sequence that overshoots, wobbles and
 * settles at rest. Both handlers kill the running tweens first, because two animations writing the
 * same properties would fight. Disabling the component cancels the motion and restores the rest
 * pose.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Util;

/// <summary>Squashes a button while pressed and lets it spring back on release, on real time.</summary>
public sealed class WUIButtonClickAnimator : Component, IPointerDownHandler, IPointerUpHandler
{
    public RectTransform? target;
    public WUIButtonAnimationPreset? preset;

    [NotCloned] private Tween? pressScale, pressPosition, release;
    private Vector3 _initialScale;
    private Vector2 _initialAnchoredPosition;

    protected override void Awake()
    {
        // An assigned target wins over the object's own RectTransform. The rest pose is read only
        // here, so the target must be set and at rest before this runs.
        target ??= GetComponent<RectTransform>();
        if (target == null) return;
        _initialScale = target.Transform.LocalScale;
        _initialAnchoredPosition = target.AnchoredPosition;
    }

    public void SetPreset(WUIButtonAnimationPreset newPreset) => preset = newPreset;

    public void OnPointerDown(PointerEventData e)
    {
        if (!GameObject.ActiveInHierarchy || target == null || Preset() is not { } p) return;
        KillAll();
        var tweens = Scene.Tweens();
        pressScale = Scale(tweens, new Vector3(_initialScale.X * p.pressStretchX, _initialScale.Y * p.pressSquashY, _initialScale.Z), p.pressDuration).SetEase(p.pressEase);
        pressPosition = Position(tweens, _initialAnchoredPosition + p.pressPositionOffset, p.pressDuration).SetEase(p.pressEase);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (target == null) return;
        if (!GameObject.ActiveInHierarchy)
        {
            ResetToRest();
            return;
        }
        if (Preset() is not { } p) return;
        KillAll();
        var tweens = Scene.Tweens();
        var overScale = new Vector3(_initialScale.X * p.overshootX, _initialScale.Y * p.overshootY, _initialScale.Z);
        var overPosition = _initialAnchoredPosition + p.overshootPositionOffset;
        var sequence = tweens.Sequence();
        sequence.Append(Scale(tweens, overScale, p.overshootDuration).SetEase(Ease.OutQuad))
            .Join(Position(tweens, overPosition, p.overshootDuration).SetEase(Ease.OutQuad));
        // Each pass returns to rest, then swings towards the overshoot by a shrinking share. A
        // count of zero skips the loop, and with it the division by that count.
        for (int i = 0; i < p.inertiaVibrato; i++)
        {
            // With decayRate 1.5 the strengths are about 0.22 and 0.05, so an overshoot scale of
            // 0.85 on a rest scale of 1 swings back to about 0.97, then 0.99.
            float strength = Math.Min(1f, MathF.Exp(-p.decayRate * (i + 1)));
            // Later swings are slower: with two passes and inertiaDuration 0.12, each half-swing
            // takes 0.12 s, then 0.18 s.
            float t = ((float)i / p.inertiaVibrato + 1f) * p.inertiaDuration;
            sequence.Append(Scale(tweens, _initialScale, t).SetEase(Ease.InOutSine))
                .Join(Position(tweens, _initialAnchoredPosition, t).SetEase(Ease.InOutSine))
                .Append(Scale(tweens, _initialScale + (overScale - _initialScale) * strength, t).SetEase(Ease.InOutSine))
                .Join(Position(tweens, _initialAnchoredPosition + (overPosition - _initialAnchoredPosition) * strength, t).SetEase(Ease.InOutSine));
        }
        // The last swing ends off rest, so this closing step lands exactly on the recorded pose.
        sequence.Append(Scale(tweens, _initialScale, p.inertiaDuration).SetEase(Ease.InOutSine))
            .Join(Position(tweens, _initialAnchoredPosition, p.inertiaDuration).SetEase(Ease.InOutSine));
        release = sequence.SetUpdate(true);
    }

    protected override void OnDisable()
    {
        // Killing comes before the reset, since a live tween would overwrite the restored pose.
        KillAll();
        ResetToRest();
    }

    private WUIButtonAnimationPreset? Preset()
    {
        // A preset found by the load is kept in the field; a failed load is tried again, and
        // logged again, on the next press or release.
        if (preset != null) return preset;
        preset = Runtime.Assets.Load<WUIButtonAnimationPreset>(WUIButtonAnimationPreset.AssetName);
        if (preset != null) Runtime.Log.Info("Preset assigned from Resources: " + preset.name);
        else Runtime.Log.Warning("No WUIButtonAnimationPreset found in Resources at runtime.");
        return preset;
    }

    private Tween Scale(TweenSystem tweens, Vector3 end, float duration) =>
        tweens.To(() => target!.Transform.LocalScale, s => target!.Transform.LocalScale = s, end, duration).SetUpdate(true).SetTarget(this);

    private Tween Position(TweenSystem tweens, Vector2 end, float duration) =>
        tweens.To(() => target!.AnchoredPosition, p => target!.AnchoredPosition = p, end, duration).SetUpdate(true).SetTarget(this);

    private void KillAll()
    {
        pressScale?.Kill();
        pressPosition?.Kill();
        release?.Kill();
        pressScale = pressPosition = release = null;
    }

    private void ResetToRest()
    {
        if (target == null) return;
        target.Transform.LocalScale = _initialScale;
        target.AnchoredPosition = _initialAnchoredPosition;
    }
}
