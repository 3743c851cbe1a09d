/*
 * Adds one task component per step to the quest panel's object, through the helpers in TaskKit.
 * QuestSetup calls Add after building the panel, and passes in the windows whose controls get
 * markers. The ids decide what each task asks for, and the keys become the tasks' descriptions.
 */
using Driftwood.Engine.Objects;
using Driftwood.Game.Crafting;
using Driftwood.Game.Player;
using Driftwood.Game.Ui;
using static Driftwood.Content.Quests.TaskKit;
using Mark = Driftwood.Game.Quests.baseTask.MarkQuest;
using Mode = Driftwood.Game.Quests.InventoryCheckTask.Mode;

namespace Driftwood.Content.Quests;

/// <summary>The seventeen steps from the first wood to the alpha raptor on Iron Rock, in order, with their markers.</summary>
public static class QuestChain
{
    public const int Wood = 522, Rope = 511, StoneAxe = 415, Banana = 600, Coconut = 603, Water = 602, Campfire = 230,
        CookedMeat = 604, Workbench = 226, Floor = 202, Wall = 205, Bow = 400, StoneArrow = 404, Raptor = 701, Medkit = 601,
        Furnace = 231, IronIngot = 514, AlphaRaptor = 703;

    /// <summary>
    /// Add picks these by position, so a key inserted in the middle shifts the description of each
    /// later task unless the indices there move too.
    /// </summary>
    public static readonly string[] Keys =
    [
        "task_wood", "task_rope", "task_axe", "task_food", "task_water", "task_campfire", "task_cook", "task_workbench",
        "task_floor", "task_walls", "task_night", "task_bow", "task_raptor", "task_medkit", "task_furnace", "task_iron", "task_alpha",
    ];

    public static void Add(GameObject holder, UI ui, CraftUI? craft, BackpackUI? backpack)
    {
        // Stays null without a crafting window. Marks then drops the entries that use it, so the
        // rope task keeps only its craft button marker and the axe task gets none.
        var recipes = craft?.windowObj?.Transform;
        Inventory(holder, Keys[0], (Wood, 3)).Marks((ui.btnAttack?.Transform, 0, Mark.Button), (ui.btnTake?.Transform, 0, Mark.Button));
        Inventory(holder, Keys[1], (Rope, 1)).Marks((ui.btnCraft?.Transform, 0, Mark.Button), (recipes, Rope, Mark.Recipe));
        Inventory(holder, Keys[2], (StoneAxe, 1)).Marks((recipes, StoneAxe, Mark.Recipe));
        // Passes Mode.Or explicitly; the shorter overload sets And, as for the bow and its five
        // arrows.
        Inventory(holder, Keys[3], Mode.Or, (Banana, 1), (Coconut, 1));
        Inventory(holder, Keys[4], (Water, 1)).Marks((ui.btnAction?.Transform, 0, Mark.Button));
        Build(holder, Keys[5], Campfire, 1).Marks((ui.btnBackpack?.Transform, 0, Mark.Button), (backpack?.Transform, Campfire, Mark.Cell));
        Inventory(holder, Keys[6], (CookedMeat, 1));
        Build(holder, Keys[7], Workbench, 1);
        Build(holder, Keys[8], Floor, 4);
        Build(holder, Keys[9], Wall, 4);
        Night(holder, Keys[10]);
        Inventory(holder, Keys[11], (Bow, 1), (StoneArrow, 5));
        Kill(holder, Keys[12], 1, Raptor);
        Use(holder, Keys[13], Medkit, isUse: true);
        Build(holder, Keys[14], Furnace, 1);
        Inventory(holder, Keys[15], (IronIngot, 3));
        Kill(holder, Keys[16], 1, AlphaRaptor);
    }
}
