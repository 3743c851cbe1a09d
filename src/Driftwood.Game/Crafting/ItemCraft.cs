using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Crafting;

/// <summary>One recipe entry of the crafting list, or one component slot of the detail pane (which uses only icon and name).</summary>
public sealed class ItemCraft : Component
{
    public int id;
    public Craft.CraftInstruction? craftInstruction;
    public Image? icon;
    public Text? name;
    public Image? backImage;

    /// <summary>Shows this entry's recipe in the detail pane.</summary>
    public void b_click()
    {
        var craftUI = Runtime.Services.Find<CraftUI>();
        if (craftUI?.craft == null || craftInstruction == null) return;
        craftUI.craft.selectedCraftInstruction = craftInstruction;
        craftUI.CraftInstructionSelected();
    }
}
