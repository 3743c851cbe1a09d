/*
 * Maps a world object's id to the loose pieces that replace it, placed in the object's own space,
 * and says whether it tips over first. Objects without a row, such as grass and the raft, have no
 * break-up, so a lookup must allow for a missing key.
 */
using System.Numerics;

namespace Driftwood.Content.Data;

/// <summary>The break-ups of the world objects: logs stand where the trunk was, stones where the rock was.</summary>
public static class Loot
{
    public const float TipMass = 50f, TipDrag = 0.1f, TipAngularDrag = 1f;

    /// <summary>
    /// Must stay above ByWorldObject: static fields are set in textual order, and the table copies
    /// this value, so below it the logs would get a zero turn.
    /// </summary>
    private static readonly Vector3 upright = new(0f, 0f, 90f);

    /// <summary>
    /// The palm's pieces drift from x 0.05 to 0.9 as they rise, following a leaning trunk, while
    /// the tree's stay at x 0.
    /// </summary>
    public static readonly Dictionary<int, LootTable> ByWorldObject = new()
    {
        [WorldObjects.Palm] = new(true,
        [
            new(Items.Wood, new Vector3(0.05f, 1.2f, 0f), upright),
            new(Items.Wood, new Vector3(0.2f, 2.4f, 0f), upright),
            new(Items.Wood, new Vector3(0.5f, 3.6f, 0f), upright),
            new(Items.Fibre, new Vector3(0.9f, 5f, 0f), Vector3.Zero),
        ]),
        [WorldObjects.Tree] = new(true,
        [
            new(Items.Wood, new Vector3(0f, 0.8f, 0f), upright),
            new(Items.Wood, new Vector3(0f, 1.9f, 0f), upright),
            new(Items.Wood, new Vector3(0f, 3f, 0f), upright),
            new(Items.Wood, new Vector3(0f, 4.1f, 0f), upright),
        ]),
        [WorldObjects.Bush] = new(false,
        [
            new(Items.Fibre, new Vector3(-0.2f, 0.4f, 0f), new Vector3(0f, 30f, 0f)),
            new(Items.Fibre, new Vector3(0.2f, 0.6f, 0.1f), new Vector3(0f, -40f, 0f)),
        ]),
        [WorldObjects.Rock] = new(false, Stones(Items.Stone, Items.Stone, Items.Stone, Items.Stone)),
        [WorldObjects.IronRock] = new(false, Stones(Items.IronOre, Items.IronOre, Items.IronOre, Items.Stone)),
    };

    // Around the rock's middle, one per quarter.
    private static LootPiece[] Stones(params int[] ids) =>
        ids.Select((id, i) =>
        {
            // With four ids the angles are 0, 90, 180 and 270 degrees. Piece 1 lands at about (0,
            // 0.45, 0.4), turned 50 degrees; each next one sits 0.1 higher.
            float a = i * MathF.Tau / ids.Length;
            return new LootPiece(id, new Vector3(0.45f * MathF.Cos(a), 0.35f + 0.1f * i, 0.4f * MathF.Sin(a)), new Vector3(0f, 50f * i, 0f));
        }).ToArray();
}
