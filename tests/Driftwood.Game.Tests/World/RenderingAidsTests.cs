/*
 * Checks three helpers for drawing: the frame rule for sand jitter, the switching of renderers by
 * distance, and the sand simulation that swaps two buffers. The jitter rule is called directly
 * with numbers, while the other two run as components in a small TestWorld stepped by hand. The
 * sand test reads the queued render passes rather than pixels, so what counts is which texture is
 * source, target and image after each step.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.World;

public class RenderingAidsTests
{
    /// <summary>
    /// With a period of 300 and a length of 5, the frame's place in its period decides: 304 is at 4
    /// and still on, 305 is at 5 and off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(299, false)]
    [InlineData(300, true)]
    [InlineData(304, true)]
    [InlineData(305, false)]
    public void Jitter_runs_for_the_first_frames_of_each_period(int frame, bool on) =>
        Assert.Equal(on, SandSimulationController.JitterEnabled(frame, 300, 5));

    /// <summary>
    /// Zero cannot serve as a divisor, so the frame itself is held against the length: 4 is on, 5
    /// is off for good.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(0, 5, false)]
    [InlineData(-1, 1000, true)]
    public void A_period_of_0_counts_from_the_start_and_minus_1_keeps_jitter_on(int period, int frame, bool on) =>
        Assert.Equal(on, SandSimulationController.JitterEnabled(frame, period, 5));

    /// <summary>
    /// The limit is inclusive: at exactly 200 the renderer stays on. The test sets no distance, so
    /// 200 is the component's own default.
    /// </summary>
    [Theory]
    [InlineData(200.1f, false)]
    [InlineData(200f, true)]
    public void A_renderer_past_the_distance_goes_off_at_its_next_check(float distance, bool shown)
    {
        using var world = new TestWorld(withMain: false);
        var camera = world.Create("camera");
        var tree = world.Create("tree", new Vector3(0f, 0f, distance));
        var renderer = tree.AddComponent<MeshRenderer>();
        tree.AddComponent<DistanceBasedRendererToggle>().target = camera.Transform;
        // The toggle looks only now and then, so the wait must be long enough to contain a check;
        // the last 0.1 s is margin.
        world.RunFor(1f + 12f + 0.1f);
        Assert.Equal(shown, renderer.Enabled);
        tree.Transform.Position = Vector3.Zero;
        world.RunFor(12.1f);
        Assert.True(renderer.Enabled);
    }

    [Fact]
    public void A_renderer_that_started_off_is_never_switched_on()
    {
        using var world = new TestWorld(withMain: false);
        var tree = world.Create("tree");
        var renderer = tree.AddComponent<MeshRenderer>();
        // Must be off before the toggle is added, which has to find it that way. The tree is well
        // within range, so distance alone would switch it on.
        renderer.Enabled = false;
        tree.AddComponent<DistanceBasedRendererToggle>().target = world.Create("camera").Transform;
        world.RunFor(30f);
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void The_sand_is_drawn_from_one_buffer_into_the_other_each_frame_and_the_image_shows_the_new_one()
    {
        using var world = new TestWorld(withMain: false);
        var go = world.Create("sand");
        var image = go.AddComponent<RawImage>();
        var sand = go.AddComponent<SandSimulationController>();
        sand.sandSimShader = new Shader("sand", "");
        sand.targetRawImage = image;
        world.Step();
        var first = (RenderTexture)image.Texture!;
        // Only a pass with a material is the simulation's; the filter lets the first step queue
        // others beside it.
        var pass = Assert.Single(world.Scene.GetSystem<RenderPasses>().Pending, p => p.Material != null);
        Assert.Equal(first, pass.Target);
        Assert.Equal(1, pass.Material!.GetInt("_FrameCount"));
        Assert.Equal(new Vector4(1f / 256, 1f / 256, 0f, 0f), pass.Material.GetVector("_TexelSize"));
        Assert.Same(pass.Source, pass.Material.GetTexture("_PrevTex"));
        world.Step();
        // The buffer drawn into last frame is now the one read from. Single without a filter also
        // shows that the first step's passes are no longer pending.
        Assert.Same(world.Scene.GetSystem<RenderPasses>().Pending.Single().Source, first);
        Assert.NotSame(first, image.Texture);
        world.Scene.Destroy(go);
        world.Step();
        Assert.True(first.IsReleased);
    }
}
