/*
 * Checks how curves and colour gradients read between their keys, beyond them and with no keys at
 * all.
 */
using Driftwood.Engine.Curves;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Curves;

public class CurveTests
{
    // Keys given out of order: the curve sorts them.
    private static readonly Curve bump = new(new CurveKey(1f, 0f), new CurveKey(0f, 0f), new CurveKey(0.25f, 2f));

    /// <summary>
    /// The peak of 2 is at 0.25, so 0.125 is halfway up and 0.625 halfway down, and both read 1.
    /// Times -1 and 3 take the value of the nearest end key.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 1f)]
    [InlineData(0.25f, 2f)]
    [InlineData(0.625f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void A_curve_runs_straight_between_keys_and_holds_past_the_ends(float time, float value) =>
        Assert.Equal(value, bump.Evaluate(time), 5);

    [Fact]
    public void A_gradient_blends_its_neighbours_clamps_its_time_and_an_empty_one_reads_as_unset()
    {
        var gradient = new ColorGradient(new GradientKey(0f, Color.Black), new GradientKey(0.5f, new Color(1f, 0.5f, 0f)), new GradientKey(1f, Color.Black));

        // 0.25 and 0.75 each lie midway between black and the middle key, which halves its
        // channels.
        Assert.Equal(new Color(0.5f, 0.25f, 0f), gradient.Evaluate(0.25f));
        Assert.Equal(new Color(0.5f, 0.25f, 0f), gradient.Evaluate(0.75f));
        Assert.Equal(Color.Black, gradient.Evaluate(2f));
        Assert.True(new ColorGradient().IsEmpty);
        Assert.True(new Curve().IsEmpty);
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
    }
}
