using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Crafting;

namespace Driftwood.Game.Ui;

/// <summary>A crafting station: using it opens the crafting window with this station's recipes.</summary>
public sealed class CraftObject : Component, Activation
{
    public int viewType;

    /// <summary>Opens the window at this station. Hiding the player's action buttons joins here with the HUD.</summary>
    public void UseObject()
    {
        Runtime.Services.Find<CraftUI>()?.Open(viewType);
        Runtime.Services.Find<UI>()?.HideUIPlayerButton();
    }
}
