namespace Driftwood.Game.Controls;

/// <summary>One key that presses one on-screen button; a release within <see cref="debounceTime"/> of the last is ignored.</summary>
public sealed class KeyBinding
{
    public KeyCode key;
    public UIKeyButton? uiKeyButton;
    public bool enabled = true;
    public float debounceTime;
    /// <summary>The <see cref="ControlActions"/> id the player can rebind this key under; null for a fixed key.</summary>
    public string? action;
}
