using System.Collections;
using Driftwood.Engine.Time;
using Driftwood.Game.Core;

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
            if (food.Value <= 0f) Starve(health, hpHungreLose, LoseCauses.Hunger);
            if (water.Value <= 0f) Starve(health, hpHungreLose, LoseCauses.Thirst);
            if (water.Value > 0f && food.Value > 0f) health.hp.Value = ClampH(health.hp.Value + hpRegen);
            if (stamina.Value <= 0f) Starve(health, 8f * hpHungreLose, LoseCauses.Exhaustion);
        }
    }

    // The cause is noted before the drop, so the lose panel it may open names it.
    private void Starve(Health health, float loss, string cause)
    {
        health.lastCause = cause;
        health.hp.Value = ClampH(health.hp.Value - loss);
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
