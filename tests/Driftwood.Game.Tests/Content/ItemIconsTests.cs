/*
 * Checks that item icons are baked bit by bit and each only once, either while the scene runs or
 * in loading steps. A counting renderer is registered as the icon asset in a TestWorld, so the
 * tests can see how often a picture was really drawn.
 */
using Driftwood.Content.Icons;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Tests.Content;

public class ItemIconsTests
{
    /// <summary>
    /// Gives back an empty texture of the asked size and counts the calls, so no graphics device is
    /// needed.
    /// </summary>
    private sealed class CountingRenderer : IIconRenderer
    {
        public int Calls;

        public Texture2D Render(GameObject template, int size)
        {
            Calls++;
            return new Texture2D(template.Name, size, size);
        }
    }

    // Regression: a panel that took an entry's icon before its turn to bake kept showing nothing.
    [Fact]
    public void Icons_handed_out_before_baking_get_their_picture_when_it_is_baked()
    {
        var renderer = new CountingRenderer();
        using var world = new TestWorld();
        // Three more than one frame's share, so the work cannot be finished in a single frame.
        var entries = Enumerable.Range(0, IconBaker.PerFrame + 3).Select(i => world.AddTemplate(900 + i, $"item_{i}")).ToList();
        world.Runtime.Assets.Register(IIconRenderer.AssetName, renderer);
        var icons = new ItemIcons(world.Catalogue);

        icons.Request(world.Scene);
        // The sprites are taken before any step has run, so they are still waiting for their
        // picture.
        var early = entries.Select(e => e.GetSpriteIcon()).ToList();
        world.Step(10);

        Assert.All(early, s => Assert.NotNull(s));
        // The sprite must be the same object as before, filled in later, because a panel keeps the
        // one it was given.
        Assert.All(entries, e => Assert.Same(early[entries.IndexOf(e)], e.GetSpriteIcon()));
        Assert.All(early, s => Assert.NotNull(s!.Texture));
        Assert.Equal(world.Catalogue.Objects.Count, renderer.Calls);
    }

    [Fact]
    public void Icons_baked_in_loading_steps_are_done_a_few_a_step_and_never_again_once_the_scene_runs()
    {
        var renderer = new CountingRenderer();
        using var world = new TestWorld();
        var entries = Enumerable.Range(0, IconBaker.PerFrame + 3).Select(i => world.AddTemplate(900 + i, $"item_{i}")).ToList();
        world.Runtime.Assets.Register(IIconRenderer.AssetName, renderer);
        var icons = new ItemIcons(world.Catalogue);
        int count = world.Catalogue.Objects.Count;

        icons.Request(world.Scene);
        // Count runs the sequence to its end, so the loading steps are all done before the world
        // makes its first step.
        int steps = icons.BakeInSteps(world.Scene, IconBaker.PerFrame).Count();
        world.Step(3);

        // Rounds up, so a last step that is only partly full still counts: 7 icons at 4 a step
        // would take 2 steps.
        Assert.Equal((count + IconBaker.PerFrame - 1) / IconBaker.PerFrame, steps);
        Assert.Equal(count, renderer.Calls);
        Assert.All(entries, e => Assert.NotNull(e.GetSpriteIcon()!.Texture));
    }
}
