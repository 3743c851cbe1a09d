namespace Driftwood.Game.Controls;

/// <summary>What asking for a new key did: bound it, found it bound to another action (not yet swapped), or refused it.</summary>
public enum RebindOutcome
{
    Bound,
    Conflict,
    Reserved,
}
