/*
 * Checks a falloff that drops linearly from 1 at the centre to 0 at the radius and beyond; a zero
 * radius gives 1.
 */
using Driftwood.Engine.Physics;

namespace Driftwood.Engine.Tests.Physics;

public class FalloffTests
{
    [Theory]
    [InlineData(0f, 5f, 1f)]
    [InlineData(2.5f, 5f, 0.5f)]
    [InlineData(5f, 5f, 0f)]
    [InlineData(7f, 5f, 0f)]
    [InlineData(3f, 0f, 1f)]
    public void A_blast_weakens_linearly_to_nothing_at_its_radius(float distance, float radius, float expected) =>
        Assert.Equal(expected, Falloff.Linear(distance, radius), 4);
}
