using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Player;

/// <summary>
/// Stand-in for the key mapper, which will drive these flags through the player's run flag and the jump button:
/// Left Shift held runs, Space held rises while swimming. Remove it when the key mapper lands.
/// </summary>
public sealed class TemporaryKeyBindings : Component
{
    public FirstPersonController? controller;

    protected override void Update()
    {
        if (!controller.IsPresent()) return;
        controller.m_IsWalking = !Runtime.Input.GetKey(Key.LeftShift);
        // Only the edges, so an on-screen button's hold is not overwritten.
        if (Runtime.Input.GetKeyDown(Key.Space)) controller.isSwimUpForJump = true;
        if (Runtime.Input.GetKeyUp(Key.Space)) controller.isSwimUpForJump = false;
    }
}
