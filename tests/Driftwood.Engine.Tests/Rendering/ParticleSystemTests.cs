/*
 * Covers the life of particles in a ParticleSystem: emission by rate and by burst, stopping and
 * clearing with or without children, simulation space, and size and colour over life. Emitter
 * creates a system whose default lifetime of 100 s outlasts the tests, so the particle count
 * equals the number emitted unless a test shortens it. The tests set properties before the first
 * step, then advance the world and read the counts.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private readonly TestWorld world = new();

    private ParticleSystem Emitter(float rate = 10f, float lifetime = 100f, string name = "emitter")
    {
        var p = world.Scene.CreateObject(name).AddComponent<ParticleSystem>();
        p.RateOverTime = rate;
        p.StartLifetime = lifetime;
        return p;
    }

    [Theory]
    [InlineData(10f, 1.0, 10)]
    [InlineData(10f, 2.5, 25)]
    [InlineData(0f, 1.0, 0)]
    public void A_rate_lets_go_that_many_particles_a_second(float rate, double seconds, int expected)
    {
        var p = Emitter(rate);
        // No particle dies in this time, so the count is rate times seconds: 10 a second for 2.5 s
        // gives 25.
        world.StepSeconds(seconds);
        Assert.Equal(expected, p.ParticleCount);
    }

    [Fact]
    public void A_burst_comes_once_and_a_system_that_does_not_loop_stops_after_its_duration()
    {
        var p = Emitter(rate: 0f, lifetime: 0.5f);
        p.Looping = false;
        p.Duration = 1f;
        p.Bursts = [new ParticleBurst(0f, 30)];
        world.Step();
        Assert.Equal(30, p.ParticleCount);
        // By now the 1 s duration has passed and the burst, living 0.5 s, is gone. A burst that
        // came again would show in the count.
        world.StepSeconds(1.2);
        Assert.Equal((0, false, false), (p.ParticleCount, p.IsEmitting, p.IsPlaying));
    }

    [Fact]
    public void Stopped_particles_live_out_their_lives_then_the_system_is_done()
    {
        var p = Emitter(rate: 20f, lifetime: 1f);
        world.StepSeconds(2);
        // With 20 a second and a life of 1 s, about 20 are in the air. Half a second after Stop
        // roughly half remain, and after 1.1 s none do.
        int flying = p.ParticleCount;
        p.Stop();
        world.StepSeconds(0.5);
        Assert.InRange(p.ParticleCount, 1, flying - 1);
        Assert.True(p.IsPlaying);
        world.StepSeconds(0.6);
        Assert.Equal((0, false), (p.ParticleCount, p.IsPlaying));
        p.Play();
        world.StepSeconds(1);
        Assert.Equal(flying, p.ParticleCount, 1f);
    }

    [Fact]
    public void Clear_and_stop_reach_the_children_and_a_stop_before_the_first_frame_holds()
    {
        var parent = Emitter(name: "parent");
        var child = Emitter(name: "child");
        child.Transform.SetParent(parent.Transform, false);
        // Stop comes before the systems have had a frame, and must still keep them from starting
        // by themselves.
        parent.Stop();
        world.StepSeconds(1);
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
        parent.Play();
        world.StepSeconds(1);
        parent.Clear();
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
        // The child is left running by the earlier Play, and these two calls touch the parent
        // alone, so a second later the child has 10 new particles.
        parent.Play(withChildren: false);
        parent.Stop(withChildren: false);
        world.StepSeconds(1);
        Assert.True(child.IsEmitting);
        Assert.Equal(10, child.ParticleCount);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 5f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Local_particles_move_with_their_emitter_and_world_ones_stay(SimulationSpace space, float followed)
    {
        var p = Emitter(rate: 0f);
        p.Space = space;
        p.StartSpeed = 0f;
        world.Step();
        p.Emit(1);
        // With no speed of its own, the particle can change its world x only by following the
        // emitter.
        p.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step();
        Assert.Equal(followed, p.WorldPosition(p.Particles[0]).X, 3);
    }

    [Fact]
    public void Size_and_colour_follow_their_keys_over_the_life()
    {
        var p = Emitter(rate: 0f, lifetime: 2f);
        p.StartSpeed = 0f;
        p.StartColor = new Color(1f, 0.5f, 0f);
        p.ColorOverLife = [Color.White, Color.White.WithAlpha(0f)];
        p.SizeOverLife = [1f, 3f];
        world.Step();
        p.Emit(1);
        // Half of the 2 s life is over, so alpha is midway from 1 to 0 and the size factor midway
        // from 1 to 3, which is 2. One decimal of precision absorbs a frame's difference.
        world.StepSeconds(1);
        var particle = p.Particles[0];
        Assert.Equal(0.5f, p.ColorOf(particle).A, 1);
        Assert.Equal(0.4f, p.SizeOf(particle), 1);
    }
}
