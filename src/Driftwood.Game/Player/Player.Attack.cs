using System.Collections;
using Driftwood.Engine.Time;
using Driftwood.Game.Util;

namespace Driftwood.Game.Player;

public sealed partial class Player
{
    public const float AttackCheckPeriod = 0.02f;

    /// <summary>While the attack button is held, swing at most once per cooldown.</summary>
    private IEnumerator crtAttack()
    {
        while (isAttack.Value)
        {
            if (timeCooldownFire.Value <= 0f && weapon != null)
            {
                timeCooldownFire.Value = weapon.timeCooldownAttack;
                weapon.Attack();
                var ui = backpackUI;
                if (ui != null && !ui.isObjInHand.Value && armRightObj != null)
                    armRightObj.Transform.DestroyChildrenExcept(defaultWeapon?.GameObject);
            }
            yield return new WaitForSeconds(AttackCheckPeriod);
        }
    }

    /// <summary>The attack animation's hit moment, called by name as an animation event.</summary>
    public void AttackEffects()
    {
        if (weapon == null) return;
        if (weapon.isMeele) weapon.AttackEffects();
        else weapon.AttackArrowEffects();
    }
}
