/*
 * Checks the day clock's text and the sun angle derived from it. Each test puts a DayTime into a
 * bare TestWorld without a game controller and either steps frames or calls SunAngle directly.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Sky;

namespace Driftwood.Game.Tests.Sky;

public class DayTimeTests
{
    [Fact]
    public void The_second_clock_shows_midnight_on_the_frame_its_count_reaches_a_full_day()
    {
        using var world = new TestWorld(withMain: false);
        var clock = world.Create("clock").AddComponent<DayTime>();
        clock.clockText = world.Create("text").AddComponent<Text>();
        clock.time.Value = 3725f;
        world.Step();
        Assert.Equal("01:02", clock.clockText.Value);

        // One frame must cover the half second left, and the count must land on exactly 0 rather
        // than carry a remainder.
        clock.time.Value = DayTime.ALL_SECONDS_IN_DAY - 0.5f;
        world.Step();

        Assert.Equal(0f, clock.time.Value);
        Assert.Equal("00:00", clock.clockText.Value);
    }

    /// <summary>
    /// The factor is 1.5 up to 60 degrees and 1 at 180; 90 lies a quarter of the way between, so 90
    /// * 1.375 = 123.75. Angles past 180 mirror these with a minus sign.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f)]      // the first hours after midnight are spread over 90 degrees
    [InlineData(60f, 90f)]
    [InlineData(90f, 123.75f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, -123.75f)]
    [InlineData(330f, -45f)]
    public void The_sun_angle_is_bent_so_each_nights_end_covers_a_quarter_turn(float clockAngle, float sunAngle)
    {
        using var world = new TestWorld(withMain: false);
        var clock = world.Create("clock").AddComponent<DayTime>();

        Assert.Equal(sunAngle, clock.SunAngle(clockAngle), 3);
    }
}
