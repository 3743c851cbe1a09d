/*
 * Swings a transform around the local position read in OnStart, after any delay. Apply picks a new
 * unit offset whenever the step number changes, scales it by strength and, with fadeOut, by the
 * progress left; at progress 1 it restores the start position exactly.
 */
using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Tweening;

/// <summary>Shakes a transform's local position around where it was, then puts it back.</summary>
public sealed class ShakeTween : Tween
{
    private readonly Transform transform;
    private readonly float strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly Random random;
    private Vector3 origin;
    private Vector3 offset;
    private int step = -1;

    internal ShakeTween(Transform transform, float duration, float strength, int vibrato, float randomness, bool fadeOut, Random random)
    {
        this.transform = transform;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = randomness;
        this.fadeOut = fadeOut;
        this.random = random;
        Duration = Math.Max(0f, duration);
        SetTarget(transform);
    }

    protected override void OnStart() => origin = transform.LocalPosition;

    protected override void Apply(float t)
    {
        if (t >= 1f)
        {
            transform.LocalPosition = origin;
            return;
        }
        // A new direction vibrato times a second, each turned at most `randomness` degrees from the last.
        int now = (int)(t * Duration * vibrato);
        // The step counts eased progress: with Duration 0.5 and vibrato 10, t = 0.5 gives step 2,
        // and frames within the same step keep their offset.
        if (now != step)
        {
            step = now;
            float yaw = (float)(random.NextDouble() * 2 - 1) * randomness * MathF.PI / 180f;
            float pitch = (float)(random.NextDouble() * 2 - 1) * randomness * MathF.PI / 180f;
            // Flipping the last offset swings to the other side; a zero offset cannot be
            // normalized, so the first step starts from UnitX.
            var dir = offset == Vector3.Zero ? Vector3.UnitX : -Vector3.Normalize(offset);
            offset = Vector3.Transform(dir, Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0));
        }
        float k = fadeOut ? 1f - t : 1f;
        transform.LocalPosition = origin + offset * strength * k;
    }
}
