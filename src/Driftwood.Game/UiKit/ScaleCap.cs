using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.UiKit;

/// <summary>
/// Gives a canvas the player's UI scale, but never so much that it gets shorter than <see cref="fitHeight"/> units:
/// the stacks anchored to its top and to its bottom then stay clear of each other at every scale and window size.
/// </summary>
public sealed class ScaleCap : Component, IUiScaled
{
    /// <summary>Canvas units the top and bottom stacks need together, with a gap between them.</summary>
    public float fitHeight = 1080f;

    /// <summary>The scale asked for, before the cap.</summary>
    public float wanted = 1f;

    public void Fit(float scale)
    {
        wanted = scale;
        Apply();
    }

    // The window may be resized at any frame.
    protected override void Update() => Apply();

    private void Apply()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null || canvas.UserScale <= 0f) return;
        float fitScreen = canvas.ScaleFactor / canvas.UserScale;
        canvas.UserScale = Math.Min(wanted, Runtime.Screen.Height / (fitScreen * fitHeight));
    }
}
