/*
 * Holds the table from which storable items enter the catalogue, with named ids for those that
 * other tables refer to. Loot names its pieces by these ids, and Weapons keys its damage tables by
 * them, partly as bare numbers. An id therefore has to stay the same in each of those tables, and
 * changing one here alone cuts the item off from its loot, damage or fruit. The table is data
 * only; nothing here checks for duplicate ids.
 */
using Driftwood.Content.Models;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;

namespace Driftwood.Content.Data;

/// <summary>The storable items, in catalogue order after the world objects.</summary>
public static class Items
{
    public const int MeatRaw = 100;
    /// <summary>
    /// Campfire, Wood and WaterFlask take their numbers from ItemIds, so code that knows only the
    /// game constants and this catalogue cannot drift apart.
    /// </summary>
    public const int Campfire = ItemIds.Campfire;
    public const int Bow = 400;
    public const int StoneArrow = 404;
    public const int IronArrow = 405;
    public const int Torch = 412;
    public const int Stone = 502;
    public const int IronOre = 505;
    public const int Fibre = 508;
    public const int Wood = ItemIds.Wood;
    public const int Keg = 530;
    public const int WaterFlask = ItemIds.WaterFlask;

    /// <summary>
    /// Short names for the role column below. In a row, the bare Food is this role, while the named
    /// argument "Food:" passes the FoodValues, so an edible item needs both.
    /// </summary>
    private const SceneObject.Type Other = SceneObject.Type.other;
    private const SceneObject.Type Build = SceneObject.Type.build;
    private const SceneObject.Type Food = SceneObject.Type.food;

    /// <summary>
    /// The number straight after the stacking flag is durability; rows without it get null and so
    /// no Health. The tools and weapons that do not stack all carry one, while building pieces have
    /// one and still stack. Together with the wear in Weapons it sets a tool's life: the axe (415)
    /// has 100 and loses 1 per strike, about 100 strikes, and the iron axe (419) has 100 and loses
    /// 0.5, about 200. Food values run health, food, water, stamina, so raw meat costs 5 health for
    /// 10 food. Rows that leave out Mass weigh 1.
    /// </summary>
    public static readonly ItemEntry[] Entries =
    [
        new(MeatRaw, "item_meat_raw", Food, ModelKind.MeatRaw, true, Food: new(-5, 10, 0, 0), Mass: 0.5f),
        new(202, "item_floor", Build, ModelKind.Floor, true, 200),
        new(205, "item_wall", Build, ModelKind.Wall, true, 200),
        new(208, "item_block", Build, ModelKind.Block, true, 300),
        new(217, "item_roof", Build, ModelKind.Roof, true, 150),
        new(220, "item_stairs", Build, ModelKind.Stairs, true, 150),
        new(226, "item_workbench", Build, ModelKind.Workbench, true, 150, Station: true),
        new(Campfire, "item_campfire", Build, ModelKind.Campfire, true, 100, Station: true),
        new(231, "item_furnace", Build, ModelKind.Furnace, true, 300, Station: true),
        new(232, "item_fence", Build, ModelKind.Fence, true, 80),
        new(Bow, "item_bow", Other, ModelKind.Bow, false, 100, Grip: HandGrip.Left),
        new(StoneArrow, "item_arrow_stone", Other, ModelKind.StoneArrow, true, IsDrown: true, Mass: 0.1f),
        new(IronArrow, "item_arrow_iron", Other, ModelKind.IronArrow, true, IsDrown: true, Mass: 0.1f),
        new(408, "item_pickaxe", Other, ModelKind.Pickaxe, false, 100, Mass: 2f, Grip: HandGrip.Tool),
        new(Torch, "item_torch", Other, ModelKind.Torch, false, 60, Mass: 0.6f, Grip: HandGrip.Left),
        new(415, "item_axe", Other, ModelKind.Axe, false, 100, Mass: 1.5f, Grip: HandGrip.Tool),
        new(419, "item_axe_iron", Other, ModelKind.IronAxe, false, 100, Mass: 2f, Grip: HandGrip.Tool),
        new(422, "item_spear", Other, ModelKind.Spear, false, 80, Mass: 1.5f, Grip: HandGrip.Tool),
        new(Stone, "item_stone", Other, ModelKind.Stone, true, IsDrown: true),
        new(IronOre, "item_iron_ore", Other, ModelKind.IronOre, true, IsDrown: true, Mass: 1.5f),
        new(Fibre, "item_fiber", Other, ModelKind.Fibre, true, Mass: 0.2f),
        new(511, "item_rope", Other, ModelKind.Rope, true, Mass: 0.5f),
        new(514, "item_iron_ingot", Other, ModelKind.Ingot, true, IsDrown: true, Mass: 2f),
        new(Wood, "item_wood", Other, ModelKind.Wood, true, Mass: 3f),
        new(Keg, "item_keg", Other, ModelKind.Keg, true, Mass: 8f),
        new(600, "item_banana", Food, ModelKind.Banana, true, Food: new(0, 15, 5, 5), Mass: 0.2f),
        new(601, "item_medkit", Food, ModelKind.Medkit, true, Food: new(50, 0, 0, 0), Mass: 0.5f),
        new(WaterFlask, "item_water", Food, ModelKind.Flask, true, Food: new(0, 0, 35, 0), Mass: 0.8f),
        new(603, "item_coconut", Food, ModelKind.Coconut, true, Food: new(0, 8, 20, 10)),
        new(604, "item_meat_cooked", Food, ModelKind.MeatCooked, true, Food: new(5, 35, 0, 10), Mass: 0.5f),
    ];
}
