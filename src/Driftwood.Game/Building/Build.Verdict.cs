using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using Driftwood.Game.Util;

namespace Driftwood.Game.Building;

public sealed partial class Build
{
    [NotCloned] private Color outlineColor;

    /// <summary>Whether placing is allowed now: the build button and the outline blink say so.</summary>
    public bool IsAllowed => isCanBuild && isCanBuildThisPlace;

    private void ShowVerdict()
    {
        bool allowed = IsAllowed;
        if (btnBuild != null)
        {
            btnBuild.Interactable = allowed;
            var icon = btnBuild.Transform.Find(IconName)?.GameObject.GetComponent<Image>();
            if (icon != null) icon.Color = allowed ? Color.White : ZelLab.Alpha(Color.White, DimmedIconAlpha);
        }
        // A blink runs to its end; the next one takes the colours of the verdict at its start.
        if (colorer != null || !outline.IsPresent() || colorSelectedList.Count < 4) return;
        int from = allowed ? 2 : 0;
        var blinking = outline;
        outlineColor = colorSelectedList[from];
        blinking.SetColor(outlineColor);
        colorer = Scene.Tweens().To(() => outlineColor, c =>
            {
                outlineColor = c;
                blinking.SetColor(c);
            }, colorSelectedList[from + 1], timeAnimaSelected)
            .SetTarget(blinking)
            .SetLoops(2, LoopType.Yoyo)
            .SetEase(Ease.OutCirc)
            .OnKill(() => colorer = null);
    }
}
