namespace Driftwood.Game.Crafting;

/// <summary>The recipe data asset: its order is the listing order within each tab, and its first recipe is selected at start.</summary>
public sealed class CraftInstructionList
{
    public List<Craft.CraftInstruction> craftList = [];
}
