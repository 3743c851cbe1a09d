/*
 * Checks how the fog's colour and distances follow the hour, the camera's far plane and being
 * under water. Each test builds a SkyScene, changes the clock, the camera or the underwater state,
 * runs frames and reads the result from the scene's render settings. The hourly refresh comes once
 * a second, so run lengths are chosen to fall just before or after it.
 */
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Sky;

public class FogControllerTests
{
    /// <summary>
    /// The start is the smaller of 80 and half the far plane: 100 gives 50, while 160 gives 80 by
    /// either rule.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f)]   // a near far plane: the fog starts half way
    [InlineData(160f, 80f)]
    [InlineData(425f, 80f)]
    [InlineData(800f, 80f)]
    public void The_fog_ends_at_the_far_plane_and_starts_at_80_or_half_way_when_that_is_nearer(float far, float start)
    {
        using var sky = new SkyScene();
        sky.Camera.FarClipPlane = far;
        sky.RunFor(1.05);

        Assert.Equal(start, sky.Render.FogStartDistance, 3);
        Assert.Equal(far, sky.Render.FogEndDistance, 3);
    }

    [Fact]
    public void The_fog_follows_the_hour_once_a_second()
    {
        using var sky = new SkyScene();
        sky.RunFor(1.05);
        var morning = sky.Render.FogColor;
        Assert.Equal(sky.Fog.fogGradient.Evaluate(8f / 24f), morning);

        // The clock is now about 1.07 s in. Half a second more stays short of the refresh at 2 s,
        // and the next half passes it.
        sky.Cycle.SetTime(0f);
        sky.RunFor(0.5);
        Assert.Equal(morning, sky.Render.FogColor);
        sky.RunFor(0.5);
        Assert.Equal(sky.Fog.fogGradient.Evaluate(0f), sky.Render.FogColor);
        Assert.NotEqual(morning, sky.Render.FogColor);
    }

    [Fact]
    public void Under_water_the_fog_closes_in_at_once_whatever_the_hour_and_lifts_at_once_on_surfacing()
    {
        using var sky = new SkyScene();
        var fog = sky.Game.Runtime.Services.Find<IUnderwaterFog>();
        Assert.Same(sky.Fog, fog);

        fog!.SetFogUnderwater(true);
        Assert.Equal(sky.Fog.fogColor, sky.Render.FogColor);
        Assert.Equal((0f, 12f), (sky.Render.FogStartDistance, sky.Render.FogEndDistance));
        // Two seconds at a new hour pass more than one refresh, and none of them may overwrite the
        // underwater fog.
        sky.Cycle.SetTime(22f);
        sky.RunFor(2);
        Assert.Equal(sky.Fog.fogColor, sky.Render.FogColor);
        Assert.Equal(12f, sky.Render.FogEndDistance);

        fog.SetFogUnderwater(false);
        // No frame runs after surfacing, so the call itself must restore the colour, for the hour
        // as it is now.
        Assert.Equal(sky.Fog.fogGradient.Evaluate(sky.Cycle.currentHour / 24f), sky.Render.FogColor);
        Assert.Equal((80f, sky.Camera.FarClipPlane), (sky.Render.FogStartDistance, sky.Render.FogEndDistance));
    }
}
