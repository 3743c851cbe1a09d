namespace Driftwood.Game.Core;

/// <summary>What can take the player's last hit points, as the translation keys the lose panel names them by.</summary>
public static class LoseCauses
{
    public const string Hunger = "lose_cause_hunger";
    public const string Thirst = "lose_cause_thirst";
    public const string Exhaustion = "lose_cause_exhaustion";
    public const string Creature = "lose_cause_creature";
    public const string Explosion = "lose_cause_explosion";
    /// <summary>A hit with no cause of its own named: a swing, a fall, an arrow.</summary>
    public const string Wounds = "lose_cause_wounds";
}
