/*
 * Builds the list of crafting recipes. Build lists one R call per recipe, and R expands its short
 * arguments into a CraftInstruction with tab, product, count, components and allowed places.
 * CraftingSetup hands the result to the Craft component.
 */
using Driftwood.Game.Crafting;

namespace Driftwood.Content.Crafting;

/// <summary>The recipe asset, R1–R22 in listing order. Tabs: 0 Tools, 1 Building, 2 Survival.</summary>
public static class Recipes
{
    public const int Tools = 0, Building = 1, Survival = 2;

    /// <summary>
    /// Powers of two, so places combine with |: Hand | Workbench is 3. These are not the station
    /// kinds of Stations.ViewTypes, where the furnace is 2 and the bonfire 3.
    /// </summary>
    [Flags]
    private enum At { Hand = 1, Workbench = 2, Furnace = 4, Bonfire = 8 }

    /// <summary>
    /// Makes a new list with new instructions on each call.
    /// </summary>
    public static CraftInstructionList Build() => new()
    {
        craftList =
        [
            R(Survival, 511, 1, At.Hand | At.Workbench, (508, 3)),
            R(Tools, 412, 1, At.Hand | At.Workbench, (522, 1), (508, 2)),
            R(Tools, 415, 1, At.Hand | At.Workbench, (522, 2), (502, 3), (511, 1)),
            R(Tools, 408, 1, At.Hand | At.Workbench, (522, 2), (502, 4), (511, 1)),
            R(Tools, 400, 1, At.Workbench, (522, 3), (511, 2)),
            R(Tools, 404, 5, At.Workbench, (522, 1), (502, 1), (508, 1)),
            R(Tools, 405, 5, At.Workbench, (522, 1), (514, 1)),
            R(Tools, 419, 1, At.Workbench, (522, 2), (514, 3), (511, 1)),
            R(Tools, 422, 1, At.Hand | At.Workbench, (522, 2), (502, 1), (511, 1)),
            R(Survival, 514, 1, At.Furnace, (505, 2), (522, 1)),
            R(Survival, 604, 1, At.Furnace | At.Bonfire, (100, 1)),
            R(Survival, 601, 1, At.Workbench, (508, 4), (600, 2)),
            R(Survival, 530, 1, At.Furnace, (522, 3), (505, 2)),
            R(Building, 226, 1, At.Hand, (522, 6), (511, 2)),
            R(Building, 231, 1, At.Workbench, (502, 10)),
            R(Building, 230, 1, At.Hand | At.Workbench, (522, 4), (502, 3)),
            R(Building, 208, 1, At.Workbench, (522, 4), (502, 2)),
            R(Building, 202, 1, At.Workbench, (522, 3)),
            R(Building, 205, 1, At.Workbench, (522, 3), (511, 1)),
            R(Building, 217, 1, At.Workbench, (522, 3), (508, 3)),
            R(Building, 220, 1, At.Workbench, (522, 4)),
            R(Building, 232, 1, At.Hand | At.Workbench, (522, 2)),
        ],
    };

    /// <summary>
    /// Unpacks the place flags into separate booleans and the pairs into components in the order
    /// written. For example, R(Tools, 404, 5, At.Workbench, (522, 1), (502, 1), (508, 1)) gives
    /// product 404 with count 5, three components of one each, and only workbench set.
    /// </summary>
    private static Craft.CraftInstruction R(int tab, int product, int count, At at, params (int Id, int Count)[] components) => new()
    {
        type = tab,
        count = count,
        craftItemID = product,
        comList = components.Select(c => new Craft.CraftComponent(c.Id, c.Count)).ToList(),
        access = new Craft.CraftAccess
        {
            hand = at.HasFlag(At.Hand),
            workbench = at.HasFlag(At.Workbench),
            furnace = at.HasFlag(At.Furnace),
            bonfire = at.HasFlag(At.Bonfire),
        },
    };
}
