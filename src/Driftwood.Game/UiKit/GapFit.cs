using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.UiKit;

/// <summary>
/// Gives a canvas the player's UI scale, but never so much that <see cref="band"/> outgrows the gap between the HUD
/// pieces left and right of it, and keeps the band in that gap: centred on the screen while it fits there.
/// </summary>
public sealed class GapFit : Component, IUiScaled
{
    /// <summary>The rectangle kept in the gap, anchored at the canvas's horizontal centre.</summary>
    public RectTransform? band;
    /// <summary>
    /// Pieces the band stays right of, shown or not, so the band does not jump as buttons come and go; one whose own
    /// picture is switched off (the on-screen stick on a desktop) leaves its room free.
    /// </summary>
    public List<RectTransform> leftOf = [];
    /// <summary>Pieces the band stays left of, on the same terms.</summary>
    public List<RectTransform> rightOf = [];
    /// <summary>Canvas units kept clear on each side of the band.</summary>
    public float margin = 24f;
    /// <summary>Below this the band would be unreadable: it keeps this scale and the gap's centre.</summary>
    public float minScale = 0.5f;
    /// <summary>The scale asked for, before the gap's limit.</summary>
    public float wanted = 1f;

    public void Fit(float scale)
    {
        wanted = scale;
        Apply();
    }

    // The pieces around it scale and the window resizes at any frame.
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null || band == null || canvas.UserScale <= 0f) return;
        float left = Shown(leftOf).Select(r => r.ScreenRect.Max.X).DefaultIfEmpty(0f).Max();
        float right = Shown(rightOf).Select(r => r.ScreenRect.X).DefaultIfEmpty(Runtime.Screen.Width).Min();
        float perUnit = canvas.ScaleFactor / canvas.UserScale;
        float need = band.SizeDelta.X + 2f * margin;
        canvas.UserScale = Math.Max(minScale, Math.Min(wanted, (right - left) / (perUnit * need)));

        float half = need * canvas.ScaleFactor / 2f;
        float centre = Runtime.Screen.Width / 2f;
        centre = left + half > right - half ? (left + right) / 2f : Math.Clamp(centre, left + half, right - half);
        float offset = (centre - Runtime.Screen.Width / 2f) / canvas.ScaleFactor;
        band.AnchoredPosition = new Vector2(offset, band.AnchoredPosition.Y);
    }

    private static IEnumerable<RectTransform> Shown(List<RectTransform> pieces) =>
        pieces.Where(r => r.GetComponent<Graphic>()?.Enabled != false);
}
