namespace Driftwood.Content.Data;

/// <summary>
/// A weapon's tuning: damage against each <see cref="Game.Core.SceneObject.Type"/> in type order, cooldown, reach, wear per strike
/// and the arm poses ("walk", "attack": 1 and 2 are the left arm, 3 a right-arm thrust).
/// </summary>
public sealed record WeaponEntry(
    float[] Damage, float Cooldown = 0.5f, float Reach = 2.5f, float DamageDurability = 1f, float Walk = 1f, float Attack = 0f,
    bool IsMelee = true, bool IsTorch = false);
