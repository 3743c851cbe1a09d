namespace Driftwood.Game.Core;

/// <summary>An object the player uses with the action button while it is selected.</summary>
public interface Activation
{
    void UseObject();
}
