/*
 * Checks that 0.5 becomes 16384, ±1 becomes ±32767, and ±3 clamps to the limits 32767 and -32768.
 */
using Driftwood.Engine.Raylib.Audio;

namespace Driftwood.Engine.Tests.Host;

public class Pcm16Tests
{
    [Fact]
    public void Samples_scale_to_16_bits_and_louder_ones_clip()
    {
        short[] expected = [0, 16384, short.MaxValue, -short.MaxValue, short.MaxValue, short.MinValue];
        Assert.Equal(expected, Pcm16.FromSamples([0f, 0.5f, 1f, -1f, 3f, -3f]));
    }
}
