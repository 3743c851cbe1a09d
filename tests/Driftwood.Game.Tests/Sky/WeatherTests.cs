/*
 * Checks the weather's random choice, its 30-second rhythm, its particle effects and fog density,
 * and the clock text it shows. KindOf is tested on bare numbers; the other tests run a SkyScene
 * and compare the weather with what that function or the game clock predicts.
 */
using Driftwood.Engine;
using Driftwood.Game.Sky;

namespace Driftwood.Game.Tests.Sky;

public class WeatherTests
{
    /// <summary>
    /// Both limits belong to the calmer side: exactly 0.5 is still clear and exactly 0.75 still
    /// fog.
    /// </summary>
    [Theory]
    [InlineData(0f, WeatherKind.Clear)]
    [InlineData(0.5f, WeatherKind.Clear)]
    [InlineData(0.5001f, WeatherKind.Fog)]
    [InlineData(0.75f, WeatherKind.Fog)]
    [InlineData(0.7501f, WeatherKind.Snow)]
    [InlineData(0.9999f, WeatherKind.Snow)]
    public void A_draw_above_three_quarters_snows_above_half_fogs_and_else_clears(float draw, WeatherKind kind) =>
        Assert.Equal(kind, Weather.KindOf(draw));

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_weather_starts_clear_and_changes_every_30_s_by_its_own_draws(int seed)
    {
        using var sky = new SkyScene(seed);
        // A second runtime with the same seed yields the same named stream, so the test can
        // predict the draws without taking any from the game.
        var draws = new GameRuntime(new RuntimeOptions { Seed = seed, Headless = true }).RandomStream(Weather.RandomStreamName);

        sky.RunFor(29.9);
        Assert.Equal(WeatherKind.Clear, sky.Weather.Current);
        Assert.Equal(0f, sky.Render.FogDensity);
        for (int change = 0; change < 6; change++)
        {
            // The first 0.2 s crosses from 29.9 s to just past the change at 30 s. Each further 30
            // s then lands just past the next change, so exactly one draw is due per pass.
            sky.RunFor(change == 0 ? 0.2 : 30);
            var expected = Weather.KindOf(draws.NextSingle());
            Assert.Equal(expected, sky.Weather.Current);
        }
    }

    [Theory]
    [InlineData(WeatherKind.Fog, 0.05f)]
    [InlineData(WeatherKind.Snow, 0.01f)]
    [InlineData(WeatherKind.Clear, 0f)]
    public void The_weather_plays_its_effect_and_blends_the_fog_density_to_its_own_over_five_seconds(WeatherKind kind, float density)
    {
        using var sky = new SkyScene();
        var (fog, snow) = (sky.Weather.weatherSystems[Weather.FogEffect]!, sky.Weather.weatherSystems[Weather.SnowEffect]!);
        Assert.False(fog.IsPlaying || snow.IsPlaying, "the weather starts clear");
        // Another kind goes first, so that the switch under test has a running effect to stop and
        // particles to leave behind.
        sky.Weather.SetWeather(kind == WeatherKind.Snow ? WeatherKind.Fog : WeatherKind.Snow);
        sky.RunFor(1);
        var before = kind == WeatherKind.Snow ? fog : snow;
        Assert.True(before.ParticleCount > 0);

        // A known density to blend from, different from all three targets.
        sky.Render.FogDensity = 0.03f;
        sky.Weather.SetWeather(kind);
        Assert.Equal(kind == WeatherKind.Fog, fog.IsEmitting);
        Assert.Equal(kind == WeatherKind.Snow, snow.IsEmitting);
        Assert.True(before.ParticleCount > 0, "a stopped effect lets its particles die out");
        sky.RunFor(2.5);
        // Halfway through the blend the density must have left 0.03 without arriving; for fog that
        // means between 0.031 and 0.049.
        Assert.InRange(sky.Render.FogDensity, Math.Min(0.03f, density) + 0.001f, Math.Max(0.03f, density) - 0.001f);

        // Brings the total to 5.1 s, just past the end of the blend.
        sky.RunFor(2.6);
        Assert.Equal(density, sky.Render.FogDensity, 4);
    }

    [Fact]
    public void The_clock_shows_the_game_time_in_hours_and_minutes()
    {
        using var sky = new SkyScene();
        var text = sky.Weather.timeText!;
        Assert.Equal("08:00", text.Value);
        Assert.True(text.GameObject.ActiveInHierarchy);

        // SetTime takes hours, so 3725 s becomes about 1.035, which is 1 h 2 min 5 s.
        sky.Cycle.SetTime(3725f / 3600f);
        sky.RunFor(0.25);
        Assert.Equal("01:02", text.Value);
    }
}
