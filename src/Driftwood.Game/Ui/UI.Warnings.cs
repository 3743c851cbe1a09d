/*
 * Turns low food, water and stamina into the flags that make UIAnimationController pulse its
 * icons.
 */
using Driftwood.Engine.Objects;
using R3;

namespace Driftwood.Game.Ui;

public sealed partial class UI
{
    /// <summary>
    /// The comparisons are strict: food at exactly 10 raises no warning.
    /// </summary>
    public const float LowFood = 10f, LowWater = 10f, LowStamina = 5f;

    private void BindWarnings(Player.Player player)
    {
        var pulses = UIAnimationController.InstanceOf(Runtime);
        if (pulses == null) return;
        player.food.Subscribe(f => pulses.isNeedFood.Value = f < LowFood).AddTo(this);
        player.water.Subscribe(w => pulses.isNeedWater.Value = w < LowWater).AddTo(this);
        player.stamina.Subscribe(s => pulses.isNeedStamina.Value = s < LowStamina).AddTo(this);
    }
}
