using Driftwood.Engine.Objects;

namespace Driftwood.Game.Crafting;

/// <summary>Holds the recipe asset and the recipe shown in the crafting window's detail pane.</summary>
public sealed class Craft : Component
{
    /// <summary>One recipe: the tab it is listed on, the product and units per craft, the components and where it may be made.</summary>
    public sealed class CraftInstruction
    {
        public int type;
        public int count = 1;
        public int craftItemID;
        public List<CraftComponent> comList = [];
        public CraftAccess access = new();
    }

    /// <summary>One ingredient and the units a craft consumes.</summary>
    public sealed class CraftComponent(int componentID, int count)
    {
        public int componentID = componentID;
        public int count = count;
    }

    /// <summary>The station kinds at which a recipe may be made.</summary>
    public sealed class CraftAccess
    {
        public bool hand;
        public bool workbench;
        public bool furnace;
        public bool bonfire;
    }

    public CraftInstructionList? craftAsset;
    public CraftInstruction? selectedCraftInstruction;

    public List<CraftInstruction> craftList => craftAsset?.craftList ?? [];

    /// <summary>The first recipe that makes <paramref name="id"/>, or none.</summary>
    public CraftInstruction? FirstRecipeOf(int id) => craftList.Find(r => r.craftItemID == id);
}
