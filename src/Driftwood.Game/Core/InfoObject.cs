namespace Driftwood.Game.Core;

/// <summary>
/// An object as the HUD's info panel shows it: its identity with current and full hit points. Compared by reference,
/// so showing the same object again with the same values still restarts the panel.
/// </summary>
public sealed class InfoObject(SceneObject so, float hp, float hpMax)
{
    public SceneObject so { get; } = so;
    public float hp { get; } = hp;
    public float hpMax { get; } = hpMax;
}
