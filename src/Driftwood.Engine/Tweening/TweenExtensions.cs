using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tweening;

/// <summary>Common tweens of a transform; each targets the transform, so it dies with its object.</summary>
public static class TweenExtensions
{
    public static TweenSystem Tweens(this Scene scene) => scene.GetSystem<TweenSystem>();

    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) =>
        Sys(t).To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Sys(t).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tween TweenPositionY(this Transform t, float end, float duration) =>
        Sys(t).To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration).SetTarget(t);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Sys(t).To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    public static Tween TweenRotation(this Transform t, Vector3 eulerDegrees, float duration) =>
        Sys(t).To(() => t.Rotation, v => t.Rotation = v, MathEx.Euler(eulerDegrees), duration).SetTarget(t);

    public static Tween TweenLocalRotation(this Transform t, Vector3 eulerDegrees, float duration) =>
        Sys(t).To(() => t.LocalRotation, v => t.LocalRotation = v, MathEx.Euler(eulerDegrees), duration).SetTarget(t);

    public static Tween TweenIntensity(this Light light, float end, float duration) =>
        light.Scene.Tweens().To(() => light.Intensity, v => light.Intensity = v, end, duration).SetTarget(light);

    /// <summary>Fades a material's alpha, such as a star dome's at dusk; the material is shared, so the tween has no target.</summary>
    public static Tween TweenAlpha(this TweenSystem tweens, Material material, float alpha, float duration) =>
        tweens.To(() => material.Color.A, a => material.Color = material.Color.WithAlpha(a), alpha, duration);

    /// <summary>The random stream shakes draw from, so a shake never shifts what the rest of the run draws.</summary>
    public const string ShakeRandomStream = "shake";

    /// <summary>Shakes the local position by up to <paramref name="strength"/>, easing out-cubic unless set otherwise.</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var sys = Sys(t);
        var shake = new ShakeTween(t, duration, strength, vibrato, randomness, fadeOut, t.Scene.Runtime.RandomStream(ShakeRandomStream));
        shake.SetEase(Ease.OutCubic);
        return sys.Adopt(shake);
    }

    private static TweenSystem Sys(Transform t) => t.Scene.Tweens();
}
