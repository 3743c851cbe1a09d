namespace Driftwood.Game.Core;

/// <summary>What can take the player's last hit points, as the translation keys the lose panel names them by.</summary>
public static class LoseCauses
{
    public const string Hunger = "lose_cause_hunger";
    public const string Thirst = "lose_cause_thirst";
    public const string Exhaustion = "lose_cause_exhaustion";
    /// <summary>A hit with no cause of its own named: a swing, a fall, a creature or a blast until they name theirs.</summary>
    public const string Wounds = "lose_cause_wounds";
}
