using Driftwood.Game.Items;

namespace Driftwood.Game.Quests;

/// <summary>Done when the backpack holds the listed items: all of them, or any one, counting every entry of an id.</summary>
public sealed class InventoryCheckTask : baseTask
{
    public enum Mode
    {
        And = 0,
        Or = 1,
    }

    public List<Inventar.BackPackTask> ItemsNeeded = [];
    public Mode CheckMode;

    public override bool CompletionCheck()
    {
        var inventar = context?.inventar;
        if (inventar == null) return false;
        bool Has(Inventar.BackPackTask need) => inventar.CountItem(need.id) >= need.count;
        return CheckMode switch
        {
            Mode.And => ItemsNeeded.All(Has),
            Mode.Or => ItemsNeeded.Any(Has),
            _ => false,
        };
    }
}
