/*
 * Puts the task book's side goals on one holder object. Each statement in Add creates a task
 * through a TaskKit helper under its key and chains the rewards onto it.
 */
using Driftwood.Engine.Objects;
using static Driftwood.Content.Quests.TaskKit;
using Mode = Driftwood.Game.Quests.InventoryCheckTask.Mode;

namespace Driftwood.Content.Quests;

/// <summary>The task book's seven side goals and their rewards (id, count, durability).</summary>
public static class BookTasks
{
    /// <summary>
    /// Ids passed to the task helpers and the rewards; Compy, Raptor and Stego go to Kill, and
    /// Block goes to Build.
    /// </summary>
    public const int Stone = 502, Rope = 511, Compy = 700, Raptor = 701, Stego = 702, IronArrow = 405, Block = 208,
        IronIngot = 514, Banana = 600, Coconut = 603, Medkit = 601, CookedMeat = 604, Water = 602, Wood = 522, IronOre = 505, Torch = 412;

    /// <summary>
    /// Add picks keys by position, so reordering this list would attach goals to the wrong keys.
    /// </summary>
    public static readonly string[] Keys =
        ["book_stones", "book_hunter", "book_builder", "book_gatherer", "book_nights", "book_explorer", "book_first_steps"];

    public static void Add(GameObject holder)
    {
        Inventory(holder, Keys[0], (Stone, 20)).Rewards((Rope, 2, 0f));
        Kill(holder, Keys[1], 5, Compy, Raptor, Stego).Rewards((IronArrow, 10, 0f));
        Build(holder, Keys[2], Block, 6).Rewards((IronIngot, 3, 0f), (Rope, 2, 0f));
        Inventory(holder, Keys[3], Mode.Or, (Banana, 10), (Coconut, 10)).Rewards((Medkit, 2, 0f));
        Night(holder, Keys[4]).Rewards((CookedMeat, 3, 0f), (Water, 2, 0f), (Wood, 5, 0f));
        // The torch is the one reward given a durability, 60; the others pass 0.
        Use(holder, Keys[5], IronOre, isUse: false).Rewards((Torch, 1, 60f));
        Inventory(holder, Keys[6]).Rewards((Wood, 5, 0f));
    }
}
