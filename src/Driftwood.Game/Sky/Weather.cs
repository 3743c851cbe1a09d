/*
 * Two game-time intervals set up in Start drive this component. One draws a number every 30 s,
 * turns it into a kind with KindOf and hands it to SetWeather, which switches the effects and
 * tweens the fog density in the scene's RenderSettings. The other copies the DayNightCycle's time
 * into the text. No weather is drawn until the first period has passed.
 */
using System.Globalization;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Game.Sky;

/// <summary>Every 30 s draws clear, fog or snow, plays its effect, blends the fog density to match, and shows the time of day.</summary>
public sealed class Weather : Component
{
    public static readonly TimeSpan ChangePeriod = TimeSpan.FromSeconds(30);
    public const string RandomStreamName = "weather";
    public const string FogDensityId = "weather_fog_density";
    /// <summary>
    /// Both thresholds are exclusive: a draw of 0.75 is fog and 0.5 is clear, so about half the
    /// draws are clear, a quarter fog and a quarter snow.
    /// </summary>
    public const float SnowAbove = 0.75f;
    public const float FogAbove = 0.5f;
    public const int FogEffect = 0, SnowEffect = 1;

    /// <summary>The weather's effects: fog, then snow.</summary>
    public ParticleSystem?[] weatherSystems = [];
    public float fogDensityFog = 0.05f;
    public float fogDensitySnow = 0.01f;
    public float fogTransitionDuration = 5f;
    public Text? timeText;
    public float timeUpdateInterval = 0.2f;

    private Random? random;
    private DayNightCycle? clock;

    public WeatherKind Current { get; private set; }

    protected override void Start()
    {
        foreach (var effect in weatherSystems)
        {
            effect?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
            effect?.Clear(true);
        }
        random = Runtime.RandomStream(RandomStreamName);
        clock = Runtime.Services.Find<DayNightCycle>();
        Observable.Interval(ChangePeriod, Runtime.GameTime).Subscribe(_ => ChangeWeather()).AddTo(this);
        // The interval first fires after a full period, so the text is filled once here.
        ShowTime();
        Observable.Interval(TimeSpan.FromSeconds(timeUpdateInterval), Runtime.GameTime).Subscribe(_ => ShowTime()).AddTo(this);
    }

    /// <summary>
    /// The stream is fetched here if a call comes before Start has set it.
    /// </summary>
    public void ChangeWeather() => SetWeather(KindOf((random ??= Runtime.RandomStream(RandomStreamName)).NextSingle()));

    /// <summary>The weather a uniform draw in [0, 1] brings.</summary>
    public static WeatherKind KindOf(float draw) => draw > SnowAbove ? WeatherKind.Snow : draw > FogAbove ? WeatherKind.Fog : WeatherKind.Clear;

    /// <summary>Starts <paramref name="kind"/>'s effect, lets the others die out, and blends the fog density to its own.</summary>
    public void SetWeather(WeatherKind kind)
    {
        Current = kind;
        // These are indexes into weatherSystems; -1 matches none, so clear weather stops them all.
        int playing = kind switch
        {
            WeatherKind.Fog => FogEffect,
            WeatherKind.Snow => SnowEffect,
            _ => -1,
        };
        for (int i = 0; i < weatherSystems.Length; i++)
        {
            if (i == playing) weatherSystems[i]?.Play(true);
            else weatherSystems[i]?.Stop(true);
        }
        float target = kind switch
        {
            WeatherKind.Snow => fogDensitySnow,
            WeatherKind.Fog => fogDensityFog,
            _ => 0f,
        };
        var settings = Scene.GetSystem<RenderSettings>();
        var tweens = Scene.Tweens();
        // A blend still running would write the same density as the new one, so it is ended first.
        tweens.Kill(FogDensityId);
        tweens.To(() => settings.FogDensity, d => settings.FogDensity = d, target, fogTransitionDuration).SetId(FogDensityId);
    }

    private void ShowTime()
    {
        if (timeText == null || clock == null) return;
        var time = clock.GameTime;
        // GameTime is wrapped below one day, so 27000 s shows as 07:30 and hours never reach 24.
        string shown = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", time.Hours, time.Minutes);
        // At 60 game seconds per second a 0.2 s tick covers 12 of them, so about four ticks in
        // five leave the text untouched.
        if (timeText.Value != shown) timeText.Value = shown;
    }
}
