/*
 * Checks the sky's two steps as plain numbers: a screen row becomes an elevation in degrees, and
 * an elevation becomes a colour.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class SkyGradientTests
{
    /// <summary>
    /// Red differs in each source, 0 at the top, 1 at the horizon and 0.5 in the fog, so that
    /// channel alone tells which one won.
    /// </summary>
    private static readonly SceneLighting Lighting = new(-Vector3.UnitY, Color.White, Color.Black,
        SkyTop: new Color(0f, 0f, 1f), SkyHorizon: new Color(1f, 1f, 1f),
        Fog: true, FogColor: new Color(0.5f, 0.5f, 0.5f), FogStart: 0f, FogEnd: 100f, FogDensity: 0f);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 1f, 30f)]
    [InlineData(0f, -1f, -30f)]
    // Pitching the camera down by 10° lifts the horizon above the centre row.
    [InlineData(10f, 0f, -10f)]
    public void Rows_map_to_the_elevation_of_their_view_ray(float pitch, float row, float elevation)
    {
        // A 60° field of view puts the edge rows, 1 and -1, 30° above and below the centre.
        Assert.Equal(elevation, SkyGradient.ElevationDegrees(MathEx.Euler(pitch, 0f, 0f), 60f, row), 3);
    }

    [Theory]
    [InlineData(-20f, true, 0.5f)]
    [InlineData(0f, true, 0.5f)]
    [InlineData(0f, false, 1f)]
    [InlineData(90f, true, 0f)]
    public void The_horizon_melts_into_the_fog_and_the_zenith_is_the_top_colour(float elevation, bool fog, float red)
    {
        Assert.Equal(red, SkyGradient.ColorAt(elevation, Lighting with { Fog = fog }).R, 3);
    }
}
