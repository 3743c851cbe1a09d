using Driftwood.Content.Data;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Sky;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Menu;

/// <summary>The menu's clock turning its view's sun and moon, and the sand glass beside the title.</summary>
public sealed class MenuDayTests : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_clock_starts_at_eight_runs_a_minute_a_second_and_turns_the_sun_and_moon_that_light_the_view()
    {
        var day = rig.Runtime.Scenes.Active!.FindObjectOfType<DayTime>()!;
        var settings = rig.Runtime.Scenes.Active.GetSystem<RenderSettings>();
        Assert.StartsWith("08:0", day.clockText!.Value);
        Assert.Same(day.light[0], settings.Sun);
        Assert.Same(day.light[1], settings.Moon);
        Assert.All(day.light, l => Assert.Same(day.sunAndMoonObj!.Transform, l!.Transform.Parent));

        rig.RunFor(3);
        Assert.Equal("08:03", day.clockText.Value);
        // Two thirds of the way from midnight to noon.
        Assert.Equal(Atmosphere.SunIntensity * 2f / 3f, day.light[0]!.Intensity, 1);
        // The morning sun shines down on the island, the moon from below it.
        Assert.True(day.light[0]!.Transform.Forward.Y < -0.5f);
        Assert.True(day.light[1]!.Transform.Forward.Y > 0.5f);
    }

    [Fact]
    public void The_sand_glass_runs_through_its_two_buffers()
    {
        var sand = rig.Runtime.Scenes.Active!.FindObjectOfType<SandSimulationController>()!;
        var first = sand.Current;
        rig.Step();
        Assert.NotNull(first);
        Assert.NotSame(first, sand.Current);
        Assert.Same(sand.Current, sand.targetRawImage!.Texture);
    }
}
