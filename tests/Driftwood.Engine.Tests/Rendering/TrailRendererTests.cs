/*
 * Checks how far a trail reaches behind a moving object and when its points go away. Flown moves
 * the object for 60 steps and returns the trail for the tests to measure, clear or let fade.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Rendering;

public class TrailRendererTests
{
    private readonly TestWorld world = new();

    /// <summary>A trail flown along x at 10 m/s for a second.</summary>
    private TrailRenderer Flown(float time, bool emitting = true)
    {
        var trail = world.Scene.CreateObject("arrow").AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.Emitting = emitting;
        for (int i = 0; i < 60; i++)
        {
            trail.Transform.Position = new Vector3(10f * i / 60f, 0f, 0f);
            world.Step();
        }
        return trail;
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(0.2f, 2f)]
    public void A_trail_reaches_back_as_far_as_its_time_lets_it(float time, float length)
    {
        var trail = Flown(time);
        // Points run from oldest to newest, so the difference is positive: 10 m/s for 0.5 s leaves
        // 5 m.
        Assert.Equal(length, trail.Points[^1].Position.X - trail.Points[0].Position.X, 0.3f);
    }

    [Fact]
    public void Clear_empties_it_and_a_trail_not_emitting_lays_nothing_then_fades_away()
    {
        var trail = Flown(0.5f);
        trail.Clear();
        Assert.Empty(trail.Points);
        Assert.Empty(Flown(0.5f, emitting: false).Points);
        var fading = Flown(0.5f);
        fading.Emitting = false;
        // 0.6 s is longer than the trail's 0.5 s, so its last point has expired too.
        world.StepSeconds(0.6);
        Assert.Empty(fading.Points);
    }
}
