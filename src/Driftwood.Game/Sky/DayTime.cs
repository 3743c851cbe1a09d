using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Game.Sky;

/// <summary>A simpler clock with a counter of its own: shows hours and minutes and, once started, turns a sun and moon with them.</summary>
public sealed class DayTime : Component
{
    public const float ALL_SECONDS_IN_DAY = 86400f;
    public const string TurnId = "day_time_turn";

    public Text? clockText;
    public GameObject? sunAndMoonObj;
    /// <summary>Sun, then moon.</summary>
    public Light?[] light = new Light?[2];
    public ReactiveProperty<float> time = new(0f);
    public float scaleTime = 60f;
    public float angleNight = 60f;
    /// <summary>Peak sun and moon intensity.</summary>
    public float[] intensity = [1f, 0.3f];

    private ReactiveProperty<int> hour = new(0);
    private ReactiveProperty<int> minute = new(0);

    protected override void Update()
    {
        float next = time.Value + Clock.DeltaTime * scaleTime;
        time.Value = next >= ALL_SECONDS_IN_DAY ? 0f : next;
        ShowTime(time.Value);
    }

    public void ShowTime(float t)
    {
        hour.Value = (int)MathF.Floor(t / 3600f);
        minute.Value = (int)MathF.Floor(t % 3600f / 60f);
        if (clockText != null) clockText.Value = $"{hour.Value:D2}:{minute.Value:D2}";
    }

    /// <summary>Starts turning the sun and moon with each new minute.</summary>
    public void Init() => minute.Subscribe(_ => Turn()).AddTo(this);

    /// <summary>The sun's angle for a clock angle of 15 degrees an hour, bent so each end's <see cref="angleNight"/> degrees cover 90.</summary>
    public float SunAngle(float clockAngle)
    {
        float b = 90f / angleNight, k = (b - 1f) / (180f - angleNight), a = clockAngle;
        if (a < angleNight) return a * b;
        if (a > 360f - angleNight) return (a - 360f) * b;
        if (a <= 180f) return Math.Clamp(a * ((180f - a) * k + 1f), 0f, 180f);
        float r = 360f - a;
        return Math.Clamp(-(r * (k * (180f - r) + 1f)), -180f, 0f);
    }

    private void Turn()
    {
        float a = SunAngle(minute.Value / 60f * 15f + hour.Value * 15f);
        if (sunAndMoonObj != null)
        {
            Scene.Tweens().Kill(TurnId);
            sunAndMoonObj.Transform.TweenRotation(new(a, 0f, 20f), 3600f / scaleTime / 60f).SetEase(Ease.Linear).SetId(TurnId);
        }
        float fromNoon = MathF.Abs(43200f - time.Value) / 43200f;
        if (light.Length > 0 && light[0] != null) light[0]!.Intensity = Math.Min(Math.Max(intensity[0] * (1f - fromNoon), 0.02f), intensity[0]);
        if (light.Length > 1 && light[1] != null) light[1]!.Intensity = intensity[1] * fromNoon;
    }
}
