/*
 * Sends pointer presses and releases to an animated button and compares its scale and position at
 * chosen moments. Make builds a canvas with one button and, if asked, registers the preset that
 * the animator looks up as an asset. World time is then run to the moment of interest and Pose is
 * read. The expected numbers come from the default values of a new WUIButtonAnimationPreset.
 */
using System.Numerics;
using Driftwood.Engine.UI;
using Driftwood.Game.Util;

namespace Driftwood.Game.Tests.UiKit;

public sealed class WUIButtonClickAnimatorTests : IDisposable
{
    /// <summary>
    /// Kept away from zero so that a return to rest differs from a reset to the origin.
    /// </summary>
    private static readonly Vector2 Rest = new(40, 30);

    private readonly TestWorld world = new(withMain: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The preset is registered before the animator is added, so it is there when the component
    /// looks for it.
    /// </summary>
    private WUIButtonClickAnimator Make(bool withPreset = true)
    {
        if (withPreset) world.Runtime.Assets.Register(WUIButtonAnimationPreset.AssetName, new WUIButtonAnimationPreset { name = "Soft" });
        var canvas = world.Create("Canvas").AddComponent<Canvas>();
        var go = world.Create("btnCraft", parent: canvas.Transform);
        go.AddComponent<RectTransform>().AnchoredPosition = Rest;
        go.AddComponent<Button>();
        return go.AddComponent<WUIButtonClickAnimator>();
    }

    private (Vector3 Scale, Vector2 Position) Pose(WUIButtonClickAnimator a) => (a.Transform.LocalScale, a.target!.AnchoredPosition);

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{expected} vs {actual}");

    [Fact]
    public void A_press_squashes_and_lowers_the_button_on_real_time()
    {
        var animator = Make();
        // Game time stands still, as in a pause, and the press must play all the same.
        world.Runtime.Clock.TimeScale = 0f;
        UiSystem.SendDown(animator.GameObject);
        world.RunFor(0.2);

        var (scale, position) = Pose(animator);
        Near(new Vector3(1.2f, 0.85f, 1f), scale);
        // The press lowers the button by 8 units: from (40, 30) to (40, 22).
        Assert.Equal(Rest + new Vector2(0, -8), position);
        Assert.True(world.Runtime.Log.Contains("Preset assigned from Resources: Soft"));
    }

    /// <summary>
    /// Times count from the release. The swings peak at 0.1, 0.34 and 0.70 seconds, with the scale
    /// passing through one between them. Each is a little under a quarter of the one before: in
    /// height 0.2, then 0.045, then 0.01 above one.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.85f, 1.2f)]
    [InlineData(0.22, 1f, 1f)]
    [InlineData(0.34, 0.967f, 1.045f)]
    [InlineData(0.52, 1f, 1f)]
    [InlineData(0.70, 0.992f, 1.01f)]
    [InlineData(0.82, 1f, 1f)]
    public void A_release_overshoots_then_swings_twice_weaker_and_settles(double at, float x, float y)
    {
        var animator = Make();
        UiSystem.SendDown(animator.GameObject);
        world.RunFor(0.2);
        UiSystem.SendUp(animator.GameObject);
        world.RunFor(at);
        Near(new Vector3(x, y, 1f), Pose(animator).Scale);
    }

    [Fact]
    public void A_button_disabled_while_pressed_is_back_at_rest()
    {
        var animator = Make();
        UiSystem.SendDown(animator.GameObject);
        // Short enough to catch the button partway through its press; disabling it must restore
        // both scale and position.
        world.RunFor(0.05);
        animator.GameObject.SetActive(false);
        world.Step();
        Assert.Equal((Vector3.One, Rest), Pose(animator));
    }

    [Fact]
    public void Without_a_preset_nothing_animates_and_a_warning_says_so()
    {
        var animator = Make(withPreset: false);
        UiSystem.SendDown(animator.GameObject);
        world.RunFor(0.2);
        Assert.Equal((Vector3.One, Rest), Pose(animator));
        Assert.True(world.Runtime.Log.Contains("No WUIButtonAnimationPreset found in Resources at runtime."));
    }
}
