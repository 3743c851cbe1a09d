using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Ui;

/// <summary>
/// Keeps the message feed clear: just below the bars, whatever the HUD's scale, and while a window is open its newest
/// line in the bottom-left corner, below the window, so the lines stay off the window's lists.
/// </summary>
public sealed class FeedPlacement : Component
{
    [NotCloned] public UI? ui;
    public RectTransform? feed;
    /// <summary>The bars' panel the feed hangs below.</summary>
    public RectTransform? bars;
    public float margin = 28f;
    /// <summary>Canvas units of the HUD between the bars and the feed.</summary>
    public float gap = 20f;

    protected override void LateUpdate()
    {
        if (feed?.Canvas is not { } canvas || ui == null) return;
        feed.Pivot = new Vector2(0f, 1f);
        if (ui.OpenPanels().Any())
        {
            // The newest line, on top, fits in the strip below the window; older ones run off the bottom edge.
            float line = feed.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>()?.RectSize.Y ?? 0f).FirstOrDefault();
            feed.AnchorMin = feed.AnchorMax = Vector2.Zero;
            feed.AnchoredPosition = new Vector2(margin, line + margin / 2f);
            return;
        }
        feed.AnchorMin = feed.AnchorMax = new Vector2(0f, 1f);
        float below = margin * canvas.ScaleFactor;
        if (bars?.Canvas is { } hud) below = bars.ScreenRect.Y + bars.ScreenRect.Height + gap * hud.ScaleFactor;
        feed.AnchoredPosition = new Vector2(margin, -below / canvas.ScaleFactor);
    }
}
