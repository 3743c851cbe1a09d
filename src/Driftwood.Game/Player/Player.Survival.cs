using System.Collections;
using Driftwood.Engine.Time;

namespace Driftwood.Game.Player;

public sealed partial class Player
{
    /// <summary>Each step food and water fall, stamina follows movement, and health follows all three.</summary>
    private IEnumerator crtStep()
    {
        while (true)
        {
            yield return new WaitForSeconds(timeStep);
            if (isLose?.Value == true) continue;
            food.Value = Clamp100(food.Value - foodLose);
            water.Value = Clamp100(water.Value - waterLose);
            float a = isUnderwater.Value ? -0.5f * staminaLose
                : isMove ? (isRun.Value ? 0f : staminaUp)
                : 2f * staminaUp;
            stamina.Value = Clamp100(stamina.Value + a);
            if (health == null) continue;
            if (food.Value <= 0f) health.hp.Value = ClampH(health.hp.Value - hpHungreLose);
            if (water.Value <= 0f) health.hp.Value = ClampH(health.hp.Value - hpHungreLose);
            if (water.Value > 0f && food.Value > 0f) health.hp.Value = ClampH(health.hp.Value + hpRegen);
            if (stamina.Value <= 0f) health.hp.Value = ClampH(health.hp.Value - 8f * hpHungreLose);
        }
    }

    /// <summary>Running while moving costs stamina; when it runs out the player walks again.</summary>
    private IEnumerator crtStaminaLose()
    {
        while (isRun.Value)
        {
            yield return new WaitForSeconds(timeStep);
            if (isMove && !isBoat.Value) stamina.Value -= staminaLose;
            if (stamina.Value <= 0f)
            {
                isRun.Value = false;
                stamina.Value = 0f;
            }
        }
    }
}
