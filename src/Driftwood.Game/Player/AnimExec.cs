using Driftwood.Engine.Objects;

namespace Driftwood.Game.Player;

/// <summary>Sits on the animated arms and forwards an animation event to the operation of that name on its target.</summary>
public sealed class AnimExec : Component
{
    public GameObject? target;

    public void Exec(string func) => target?.SendMessage(func);
}
