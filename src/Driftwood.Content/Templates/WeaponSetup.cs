/*
 * Copies a weapon entry onto a new Weapon component and turns its plain damage numbers into typed
 * ones. Damages is also used by ItemParts for arrows, so both read their tables the same way.
 */
using Driftwood.Content.Data;
using Driftwood.Engine.Objects;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Player;

namespace Driftwood.Content.Templates;

/// <summary>Puts a <see cref="Weapon"/> with its damage table and poses on an object.</summary>
public static class WeaponSetup
{
    public static Weapon Add(GameObject go, WeaponEntry entry)
    {
        var weapon = go.AddComponent<Weapon>();
        weapon.isMeele = entry.IsMelee;
        weapon.isTorch = entry.IsTorch;
        weapon.timeCooldownAttack = entry.Cooldown;
        weapon.distanceSphereRayObj = entry.Reach;
        weapon.damageDurability = entry.DamageDurability;
        weapon.walkAnimState = entry.Walk;
        weapon.attackAnimState = entry.Attack;
        // A value's position picks its target type: the number at index 2 becomes the damage for
        // type 2, so reordering SceneObject.Type would shift every table.
        weapon.damageList = Damages(entry.Damage);
        weapon.layerMaskForDamage = GameMasks.ForDamageMask;
        weapon.layerMaskTerrain = GameMasks.TerrainMask;
        return weapon;
    }

    /// <summary>One entry per target type, in type order.</summary>
    public static List<Weapon.Damage> Damages(float[] byType) =>
        byType.Select((d, i) => new Weapon.Damage((SceneObject.Type)i, d)).ToList();
}
