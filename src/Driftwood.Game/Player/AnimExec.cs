using Driftwood.Engine.Objects;

namespace Driftwood.Game.Player;

/// <summary>
/// Sits on the animated arms and forwards animation events to the operation of that name on its target (the player):
/// the engine calls an event's operation on the animator's own object.
/// </summary>
public sealed class AnimExec : Component
{
    public GameObject? target;

    public void Exec(string func) => target?.SendMessage(func);

    /// <summary>The attack clip's hit moment.</summary>
    public void AttackEffects() => Exec(nameof(AttackEffects));
}
