using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.UiKit;

/// <summary>Gives a canvas drawn above the panels (the message feed) the HUD's full UI scale, where the panels only shrink.</summary>
public sealed class FullUiScale : Component, IUiScaled
{
    public void Fit(float scale)
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.UserScale = scale;
    }
}
