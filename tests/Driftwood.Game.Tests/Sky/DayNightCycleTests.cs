/*
 * Drives the day and night cycle in a test scene and checks its clock, the sun's angle, the two
 * lights, the ambient light and the stars. Tests either set the hour and read the result, or run
 * the scene for some seconds. At the normal speed one real second is one game minute, and the day
 * starts at eight, which is where the expected hours come from.
 */
using Driftwood.Engine.Rendering;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Sky;

public class DayNightCycleTests
{
    [Fact]
    public void The_player_wakes_at_eight_and_an_hour_of_game_time_passes_in_a_real_minute()
    {
        using var sky = new SkyScene();
        var clock = sky.Game.Runtime.Services.Find<IDayClock>();

        // The clock that other code finds as a service is the cycle itself, not a copy of its
        // time.
        Assert.Same(sky.Cycle, clock);
        Assert.Equal(8f, clock!.currentHour, 2);
        sky.RunFor(60);

        Assert.Equal(9f, sky.Cycle.currentHour, 2);
        // Seconds since midnight, 32400 at nine; the two seconds of room allow for whole frames
        // and float rounding.
        Assert.InRange(sky.Cycle.timeSeconds, 9f * 3600f, 9f * 3600f + 2f);
    }

    /// <summary>
    /// The day maps to 0 to 180 degrees and the night to 180 to 360, each at its own speed. With
    /// sunrise at 6 and sunset at 21, 13.5 is 7.5 of 15 hours, so 90 degrees and a fraction of 0.5.
    /// At 1.5 the night has run 4.5 of its 9 hours, which gives 180 + 90 = 270.
    /// </summary>
    [Theory]
    [InlineData(6f, 6f, 21f, 0f, 0f)]
    [InlineData(13.5f, 6f, 21f, 90f, 0.5f)]
    [InlineData(21f, 6f, 21f, 180f, 1f)]
    [InlineData(1.5f, 6f, 21f, 270f, 1f)]
    [InlineData(5.99f, 6f, 21f, 359.8f, 1f)]
    [InlineData(0f, 20f, 4f, 90f, 0.5f)] // sunrise after sunset: an 8-hour day across midnight
    public void The_sun_climbs_from_sunrise_to_sunset_and_the_day_fraction_holds_at_one_all_night(
        float hour, float sunrise, float sunset, float pitch, float dayFraction)
    {
        using var sky = new SkyScene();
        sky.Cycle.sunriseHour = sunrise;
        sky.Cycle.sunsetHour = sunset;
        sky.Cycle.SetTime(hour);
        // Read straight after SetTime, without a frame in between.
        sky.Cycle.CalculateDayMetrics(out float t, out float angle);

        Assert.Equal(pitch, sky.Cycle.SunPitch(), 1);
        Assert.Equal(dayFraction, t, 3);
        // This angle follows the day fraction and so stays at 180 all night, while the sun's pitch
        // goes on to 360.
        Assert.Equal(dayFraction * 180f, angle, 2);
    }

    [Theory]
    [InlineData(12f, true)]
    [InlineData(8f, true)]
    [InlineData(20.5f, true)]
    [InlineData(0f, false)]
    [InlineData(4f, false)]
    public void The_sun_shines_by_day_and_the_moon_by_night(float hour, bool day)
    {
        using var sky = new SkyScene();
        sky.Cycle.SetTime(hour);
        // The lights follow the new hour only once a frame has run.
        sky.Step();

        // Exactly one of the two lights may be on at any of these hours.
        Assert.Equal(day, sky.Cycle.dayLight!.IsActiveAndEnabled);
        Assert.Equal(!day, sky.Cycle.nightLight!.IsActiveAndEnabled);
        var shining = day ? sky.Cycle.dayLight : sky.Cycle.nightLight;
        Assert.True(shining.Transform.Forward.Y < 0f, "the light that shines comes from above the horizon");
        Assert.True(shining.Intensity > 0.2f);
        var ambient = sky.Render.AmbientLight;
        // The sum over the three channels has to hold at midnight as well as at noon.
        Assert.True(ambient.R + ambient.G + ambient.B > 0.5f, $"ambient {ambient} leaves the island black");
    }

    /// <summary>
    /// 25 wraps to 1 and -1 to 23. The tiny negative value is the hard case: floats near 24 lie
    /// about 0.000002 apart, so adding 24 to it rounds to exactly 24, which must become 0.
    /// </summary>
    [Theory]
    [InlineData(25f, 1f)]
    [InlineData(-1f, 23f)]
    [InlineData(48f, 0f)]
    [InlineData(-0.0000001f, 0f)]
    [InlineData(13.25f, 13.25f)]
    public void Setting_the_time_wraps_it_into_one_day(float set, float hour)
    {
        using var sky = new SkyScene();
        sky.Cycle.SetTime(set);

        Assert.Equal(hour, sky.Cycle.currentHour, 4);
        Assert.Equal(hour * 3600f, sky.Cycle.timeSeconds, 1);
        // The upper bound shuts out 24 itself, which would name midnight a second time.
        Assert.InRange(sky.Cycle.currentHour, 0f, 23.9999f);
    }

    [Fact]
    public void Midnight_turns_the_clock_over_to_zero()
    {
        using var sky = new SkyScene();
        sky.Cycle.SetTime(23.99f);
        // Two seconds are two game minutes, or 0.033 hours: 23.99 becomes 24.023, which wraps to
        // 0.023.
        sky.RunFor(2);

        Assert.InRange(sky.Cycle.currentHour, 0.02f, 0.03f);
    }

    [Fact]
    public void A_faster_override_runs_the_day_faster_until_it_is_reset()
    {
        using var sky = new SkyScene();
        // The scale is game seconds per real second. At 600, six seconds make 3600, one hour from
        // eight to nine; after the reset, six seconds at 60 make 360, a tenth of an hour.
        sky.Cycle.overrideTimeScale = 600f;
        sky.RunFor(6);
        Assert.Equal(9f, sky.Cycle.currentHour, 1);

        sky.Cycle.ResetTimeScale();
        sky.RunFor(6);
        Assert.Equal(9.1f, sky.Cycle.currentHour, 1);
    }

    [Fact]
    public void The_stars_fade_in_over_ten_seconds_after_sunset_and_out_after_sunrise()
    {
        using var sky = new SkyScene();
        // Fetched once and read throughout, so the fade has to act on this same material.
        var stars = sky.Cycle.starsContainer!.GetComponentInChildren<MeshRenderer>(true)!.Material!;
        Assert.Equal(0f, stars.Color.A, 3);

        sky.Cycle.SetTime(21.2f);
        sky.RunFor(5);
        // Five of the ten seconds give about half; the range leaves room for whole frames.
        Assert.InRange(stars.Color.A, 0.4f, 0.6f);
        // The extra tenth of a second makes sure the fade is complete despite frame rounding.
        sky.RunFor(5.1);
        Assert.Equal(1f, stars.Color.A, 3);

        sky.Cycle.SetTime(6.1f);
        // Ten seconds move the clock by only ten game minutes, so it is still day when the stars
        // are checked.
        sky.RunFor(10.1);
        Assert.Equal(0f, stars.Color.A, 3);
    }
}
