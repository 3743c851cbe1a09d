/*
 * Gives the world objects their ids and catalogue rows; Loot and FruitSlots key their tables by
 * the same constants, so a renumbering carries through to them.
 */
using Driftwood.Content.Models;
using Driftwood.Game.Core;

namespace Driftwood.Content.Data;

/// <summary>The world objects of the catalogue, in catalogue order.</summary>
public static class WorldObjects
{
    public const int Palm = 1;
    public const int Tree = 2;
    public const int Bush = 3;
    public const int Rock = 4;
    public const int IronRock = 5;
    public const int Grass = 6;
    public const int Spring = 30;
    public const int Raft = 40;
    /// <summary>
    /// Barrel has an id and a key but no row in Entries, so searching that table does not find it.
    /// </summary>
    public const int Barrel = 20;
    public const string BarrelKey = "item_barrel";

    /// <summary>
    /// Null hit points mean the object gets no Health. The five rows with a number are the five
    /// that Loot has a break-up for, so a new breakable object needs a row in both tables.
    /// </summary>
    public static readonly WorldObjectEntry[] Entries =
    [
        new(Palm, "item_palm", SceneObject.Type.for_axe, 100f, ModelKind.Palm),
        new(Tree, "item_tree", SceneObject.Type.for_axe, 150f, ModelKind.Tree),
        new(Bush, "item_bush", SceneObject.Type.for_axe, 20f, ModelKind.Bush),
        new(Rock, "item_rock", SceneObject.Type.for_pick, 150f, ModelKind.Rock),
        new(IronRock, "item_iron_rock", SceneObject.Type.for_pick, 250f, ModelKind.IronRock),
        new(Grass, "item_grass", SceneObject.Type.other, null, ModelKind.Grass),
        new(Spring, "item_spring", SceneObject.Type.activation, null, ModelKind.Spring),
        new(Raft, "item_raft", SceneObject.Type.other, null, ModelKind.Raft),
    ];
}
