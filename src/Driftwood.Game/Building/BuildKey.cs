using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Building;

/// <summary>Clicks its button when its key goes down, while the button's panel is shown; stands in for the key mapper.</summary>
public sealed class BuildKey : Component
{
    public Key key;
    public Button? button;

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(key)) button?.Click();
    }
}
