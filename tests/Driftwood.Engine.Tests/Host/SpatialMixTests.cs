/*
 * Checks the volume and pan worked out for a sound source from plain numbers. Both take a blend
 * from 0, which ignores the position, to 1, which follows it fully.
 */
using System.Numerics;
using Driftwood.Engine.Raylib.Audio;

namespace Driftwood.Engine.Tests.Host;

public class SpatialMixTests
{
    [Theory]
    [InlineData(0.5f, false, 1f, 0.5f, 0.5f)]
    [InlineData(1f, false, 1f, 30.5f, 0.5f)]
    [InlineData(1f, false, 1f, 80f, 0f)]
    [InlineData(1f, false, 0f, 80f, 1f)]
    [InlineData(1f, false, 0.5f, 80f, 0.5f)]
    [InlineData(1f, true, 0f, 0f, 0f)]
    public void Volume_falls_off_linearly_between_the_distances_as_far_as_the_blend_asks(
        float volume, bool mute, float blend, float distance, float expected)
    {
        // At 30.5 the falloff is (60 - 30.5) / (60 - 1) = 0.5.
        Assert.Equal(expected, SpatialMix.Volume(volume, mute, blend, distance, minDistance: 1f, maxDistance: 60f), 3);
    }

    [Theory]
    [InlineData(10f, 0f, 1f, 0f)]
    [InlineData(-10f, 0f, 1f, 1f)]
    [InlineData(0f, 10f, 1f, 0.5f)]
    [InlineData(10f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 1f, 0.5f)]
    public void Pan_leans_towards_the_side_the_source_is_on(float x, float z, float blend, float pan)
    {
        // A source at the listener's own position has no direction and must give the centre, 0.5.
        Assert.Equal(pan, SpatialMix.Pan(Vector3.Zero, Vector3.UnitX, new Vector3(x, 0f, z), blend), 3);
    }
}
