using System.Numerics;
using Driftwood.Engine.Curves;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Game.World;

namespace Driftwood.Game.Sky;

/// <summary>
/// The time of day, advanced every physics step at <see cref="overrideTimeScale"/> game seconds per second: it turns
/// the sun and the star dome, colours and switches the sun and moon, sets the ambient light and fades the stars.
/// </summary>
public sealed class DayNightCycle : Component, IDayClock
{
    public const float SecondsPerHour = 3600f;
    public const float DaySeconds = 86400f;
    public const float StarFadeSeconds = 10f;
    public const string StarFadeId = "stars_fade";

    public float gameTimeScale = 60f;
    public float overrideTimeScale = 60f;
    /// <summary>Time of day in [0, 24); its scene value is the hour every start wakes at.</summary>
    public float currentHour;
    public float sunriseHour = 6f;
    public float sunsetHour = 21f;
    public Light? dayLight;
    public Light? nightLight;
    public GameObject? starsContainer;
    public float horizonAngle = 30f;
    public ColorGradient sunColorGradient = new();
    public ColorGradient moonColorGradient = new();
    public Curve sunIntensityCurve = new();
    public Curve moonIntensityCurve = new();
    public ColorGradient ambientColorGradient = new();
    public Vector3 initialEuler;
    public float timeSeconds;

    private bool? starsShown;

    float IDayClock.currentHour => currentHour;
    float IDayClock.sunriseHour => sunriseHour;
    float IDayClock.sunsetHour => sunsetHour;

    public TimeSpan GameTime => TimeSpan.FromSeconds(timeSeconds % DaySeconds);

    public float GetHourValue() => currentHour / 24f;

    protected override void Awake()
    {
        overrideTimeScale = gameTimeScale;
        Runtime.Services.Set(this);
        Runtime.Services.Set<IDayClock>(this);
        initialEuler = MathEx.ToEuler(Transform.Rotation);
        timeSeconds = currentHour * SecondsPerHour;
        ApplyDefaults();
        // The first frame is drawn in the start hour's light, not in the scene's.
        Refresh();
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
        Runtime.Services.Remove<IDayClock>(this);
    }

    protected override void FixedUpdate()
    {
        timeSeconds = (timeSeconds + Clock.FixedDeltaTime * overrideTimeScale) % DaySeconds;
        currentHour = timeSeconds / SecondsPerHour;
        Refresh();
    }

    protected override void Update()
    {
        bool night = IsNight();
        if (starsShown == night) return;
        starsShown = night;
        FadeStars(night ? 1f : 0f);
    }

    /// <summary>Jumps to <paramref name="hours"/>, wrapped into [0, 24).</summary>
    public void SetTime(float hours)
    {
        currentHour = Repeat(hours);
        timeSeconds = currentHour * SecondsPerHour;
        Refresh();
    }

    public void ResetTimeScale() => overrideTimeScale = gameTimeScale;

    /// <summary>The day fraction (0 at sunrise, 1 from sunset to the next sunrise) and that fraction of 180 degrees.</summary>
    public void CalculateDayMetrics(out float normalizedDay, out float sunAngle)
    {
        var (since, dayLength) = SinceSunrise();
        normalizedDay = dayLength > 0f ? Math.Clamp(since / dayLength, 0f, 1f) : 1f;
        sunAngle = normalizedDay * 180f;
    }

    /// <summary>The sun's pitch in degrees: 0 at sunrise, 180 at sunset, on round to 360 at the next sunrise.</summary>
    public float SunPitch()
    {
        var (since, dayLength) = SinceSunrise();
        if (since <= dayLength) return dayLength > 0f ? since / dayLength * 180f : 0f;
        return 180f + (since - dayLength) / (24f - dayLength) * 180f;
    }

    private (float Since, float DayLength) SinceSunrise() =>
        (Math.Clamp(Repeat(currentHour - sunriseHour + 24f), 0f, 24f), Math.Clamp(Repeat(sunsetHour - sunriseHour + 24f), 0f, 24f));

    private void Refresh()
    {
        CalculateDayMetrics(out float t, out _);
        var along = Vector3.Transform(MathEx.Forward, MathEx.Euler(SunPitch(), 0f, 0f));
        var direction = Vector3.Transform(along, MathEx.Euler(0f, initialEuler.Y, horizonAngle));
        var rotation = MathEx.LookRotation(direction);
        Transform.Rotation = rotation;
        if (starsContainer != null) starsContainer.Transform.Rotation = rotation;
        bool night = IsNight();
        if (dayLight != null)
        {
            dayLight.Color = sunColorGradient.Evaluate(t);
            dayLight.Intensity = sunIntensityCurve.Evaluate(t);
            dayLight.Enabled = !night;
        }
        if (nightLight != null)
        {
            nightLight.Color = moonColorGradient.Evaluate(t);
            nightLight.Intensity = moonIntensityCurve.Evaluate(t);
            nightLight.Enabled = night;
        }
        Scene.GetSystem<RenderSettings>().AmbientLight = ambientColorGradient.Evaluate(t);
    }

    // Looking up, the sun is below the horizon.
    private bool IsNight() => MathEx.ToEuler(Transform.Rotation).X >= 180f;

    private void FadeStars(float alpha)
    {
        var material = starsContainer?.GetComponentInChildren<MeshRenderer>(true)?.Material;
        if (material == null) return;
        var tweens = Scene.Tweens();
        tweens.Kill(StarFadeId);
        tweens.To(() => material.Color.A, a => material.Color = material.Color.WithAlpha(a), alpha, StarFadeSeconds)
            .SetEase(Ease.Linear).SetId(StarFadeId);
    }

    private void ApplyDefaults()
    {
        if (sunIntensityCurve.IsEmpty) sunIntensityCurve = Curve.Linear(0f, 1f, 1f, 0f);
        if (moonIntensityCurve.IsEmpty) moonIntensityCurve = Curve.Linear(0f, 0f, 1f, 1f);
        if (sunColorGradient.IsEmpty) sunColorGradient = new(new(0f, Color.Black), new(0.5f, new Color(1f, 0.9f, 0.6f)), new(1f, Color.Black));
        if (moonColorGradient.IsEmpty) moonColorGradient = new(new(0f, Color.Black), new(0.5f, new Color(0.8f, 0.9f, 1f)), new(1f, Color.Black));
        if (ambientColorGradient.IsEmpty)
        {
            Color night = new(0.02f, 0.02f, 0.1f), twilight = new(0.6f, 0.6f, 0.7f);
            ambientColorGradient = new(new(0f, night), new(0.25f, twilight), new(0.5f, new Color(1f, 1f, 0.9f)), new(0.75f, twilight), new(1f, night));
        }
    }

    private static float Repeat(float hours)
    {
        float wrapped = hours - MathF.Floor(hours / 24f) * 24f;
        // A hair below zero rounds up to 24 in floats.
        return wrapped < 24f ? wrapped : 0f;
    }
}
