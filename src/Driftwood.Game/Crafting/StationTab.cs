namespace Driftwood.Game.Crafting;

/// <summary>
/// Where a station opens the crafting window: on the first tab that lists a recipe the station can make, at the first
/// recipe there whose components the backpack holds, else at its first. A campfire lands on cooking, not on an empty tab.
/// </summary>
public static class StationTab
{
    public static Craft.CraftInstruction? Choose(IReadOnlyList<Craft.CraftInstruction> recipes, int tabs,
        Func<Craft.CraftInstruction, bool> listed, Func<Craft.CraftInstruction, bool> makeable)
    {
        for (int t = 0; t < tabs; t++)
        {
            var onTab = recipes.Where(r => r.type == t && listed(r)).ToList();
            if (onTab.Count > 0) return onTab.FirstOrDefault(makeable) ?? onTab[0];
        }
        return null;
    }
}
