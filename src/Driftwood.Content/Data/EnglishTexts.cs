/*
 * Supplies the English wording that the game's translation keys stand for, built as one dictionary
 * from key to display text. Keys are grouped by prefix, such as item_ for objects, task_ and book_
 * for goals, and menu_, hud_ or ui_ for screens, while two early entries use the English sentence
 * itself as the key. The item_ keys of the creatures equal the key names in CreatureTable, so a
 * creature added or renamed there needs its row changed here as well. Keys are identifiers and
 * values are wording: item_fiber keeps its spelling although the text reads "Plant fibre".
 */
namespace Driftwood.Content.Data;

/// <summary>The English text of every translation key; the other languages join this table by key.</summary>
public static class EnglishTexts
{
    /// <summary>
    /// Each call makes a fresh dictionary, so a caller may change its result without affecting the
    /// next one. The initialiser assigns through the indexer: a key written twice raises no error,
    /// and the later text silently replaces the earlier. Lookups are case-sensitive, so "added"
    /// would not find "Added". Numbers in goal texts, such as the 3 in "Collect 3 wood", are plain
    /// words with no placeholder, and must be edited by hand if a goal's count changes. Some texts
    /// repeat under several keys, as "Settings" does for menu_settings, pause_settings and
    /// settings_title, so changing one leaves the others as they are.
    /// </summary>
    public static Dictionary<string, string> Build() => new()
    {
        ["Added"] = "Added",
        ["Backpack full"] = "Backpack full",

        ["item_palm"] = "Palm", ["item_tree"] = "Tree", ["item_bush"] = "Fibre bush", ["item_rock"] = "Rock",
        ["item_iron_rock"] = "Iron ore rock", ["item_grass"] = "Grass", ["item_barrel"] = "Explosive barrel", ["item_spring"] = "Spring",
        ["item_raft"] = "Raft",
        ["item_compy"] = "Compy", ["item_raptor"] = "Raptor", ["item_stego"] = "Stegosaurus", ["item_alpha_raptor"] = "Alpha raptor",
        ["item_ptero"] = "Pterosaur",
        ["item_meat_raw"] = "Raw meat", ["item_floor"] = "Wooden floor", ["item_wall"] = "Wooden wall", ["item_block"] = "Foundation block",
        ["item_roof"] = "Thatch roof", ["item_stairs"] = "Wooden stairs", ["item_workbench"] = "Workbench", ["item_campfire"] = "Campfire",
        ["item_furnace"] = "Stone furnace", ["item_fence"] = "Wooden fence", ["item_bow"] = "Bow", ["item_arrow_stone"] = "Stone arrow",
        ["item_arrow_iron"] = "Iron arrow", ["item_pickaxe"] = "Stone pickaxe", ["item_torch"] = "Torch", ["item_axe"] = "Stone axe",
        ["item_axe_iron"] = "Iron axe", ["item_spear"] = "Wooden spear", ["item_stone"] = "Stone", ["item_iron_ore"] = "Iron ore",
        ["item_fiber"] = "Plant fibre", ["item_rope"] = "Rope", ["item_iron_ingot"] = "Iron ingot", ["item_wood"] = "Wood",
        ["item_keg"] = "Powder keg", ["item_banana"] = "Banana", ["item_medkit"] = "Medkit", ["item_water"] = "Water flask",
        ["item_coconut"] = "Coconut", ["item_meat_cooked"] = "Cooked meat",

        ["task_wood"] = "Collect 3 wood", ["task_rope"] = "Craft a rope", ["task_axe"] = "Craft a stone axe",
        ["task_food"] = "Find a banana or a coconut", ["task_water"] = "Fill a flask at a spring", ["task_campfire"] = "Build a campfire",
        ["task_cook"] = "Cook some meat", ["task_workbench"] = "Build a workbench", ["task_floor"] = "Lay 4 floors",
        ["task_walls"] = "Raise 4 walls", ["task_night"] = "Survive the night", ["task_bow"] = "Craft a bow and 5 stone arrows",
        ["task_raptor"] = "Kill a raptor", ["task_medkit"] = "Use a medkit", ["task_furnace"] = "Build a furnace",
        ["task_iron"] = "Smelt 3 iron ingots", ["task_alpha"] = "Kill the alpha raptor on Iron Rock",
        ["book_stones"] = "Gather 20 stones", ["book_hunter"] = "Hunt 5 animals", ["book_builder"] = "Place 6 foundation blocks",
        ["book_gatherer"] = "Gather 10 bananas or 10 coconuts", ["book_nights"] = "Live through a night",
        ["book_explorer"] = "Pick up iron ore", ["book_first_steps"] = "Welcome to the islands",

        ["menu_play"] = "Play", ["menu_new_game"] = "New game", ["menu_load"] = "Load", ["menu_back"] = "Back",
        ["menu_settings"] = "Settings", ["menu_more_games"] = "More games", ["menu_policy"] = "Privacy policy",
        ["menu_clear_data"] = "Clear data", ["menu_loading"] = "Loading…",
        ["hud_take"] = "Take", ["hud_use"] = "Use", ["hud_throw"] = "Throw", ["hud_torch"] = "Torch", ["hud_run"] = "Run",
        ["hud_boat"] = "Boat", ["hud_drag"] = "Drag", ["hud_attack"] = "Attack", ["hud_jump"] = "Jump",
        ["ui_backpack"] = "Backpack", ["ui_craft"] = "Crafting", ["ui_map"] = "Map", ["ui_tasks"] = "Tasks",
        ["craft_tab_tools"] = "Tools", ["craft_tab_building"] = "Building", ["craft_tab_survival"] = "Survival", ["craft_button"] = "Craft",
        ["pause_title"] = "Pause", ["pause_resume"] = "Resume", ["pause_settings"] = "Settings", ["pause_save"] = "Save",
        ["pause_menu"] = "Main menu",
        ["save_title"] = "Save game", ["save_slot"] = "Slot", ["settings_title"] = "Settings", ["settings_sound"] = "Sound",
        ["settings_graphics"] = "Graphics", ["settings_auto_graphics"] = "Auto graphics", ["settings_key_labels"] = "Key hints",
        ["lose_title"] = "You died", ["lose_restart"] = "Restart", ["lose_menu"] = "Main menu", ["lose_revive_ad"] = "Revive (video)",
        ["build_place"] = "Place", ["build_rotate_left"] = "Rotate left", ["build_rotate_right"] = "Rotate right", ["build_cancel"] = "Cancel",
        ["task_take_reward"] = "Take reward", ["task_completed"] = "Task completed!",
        ["offer_title"] = "Free supplies", ["offer_get"] = "Get",
        ["policy_text"] = "Driftwood keeps your settings and saved games on this computer only. It collects no personal data.",
        ["policy_accept_toggle"] = "I accept the privacy policy", ["policy_continue"] = "Continue",
        ["info_hp"] = "HP", ["quest_panel_title"] = "Task",
    };
}
