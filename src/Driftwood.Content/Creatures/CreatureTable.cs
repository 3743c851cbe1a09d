/*
 * Holds the tuning rows of the creatures and the numbers their spawner starts with.
 * CreatureTemplates turns an entry into a game object, while CreatureSetup copies the counts,
 * ranges and intervals into the spawner and resolves the ids in the island lists to templates
 * through the catalogue. An id must therefore sit in the list that matches its behaviour: ground
 * tuning for IslandBots, none for IslandBotsFly.
 */
using Driftwood.Content.Data;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Creatures;

/// <summary>The creatures and the spawner's values.</summary>
public static class CreatureTable
{
    public const int Compy = 700, Raptor = 701, Stego = 702, AlphaRaptor = 703, Ptero = 710;

    /// <summary>
    /// The nested group after the mass is the ground tuning; Ptero leaves it out and so gets the
    /// flying behaviour. Sizes in the plans are multiplied by the scale: a Compy's hip sits at 0.95
    /// × 0.45 = 0.4275.
    /// </summary>
    public static readonly CreatureEntry[] Entries =
    [
        new(Compy, "item_compy", 40, [(Items.MeatRaw, 1)], CreatureShape.Biped, 0.45f,
            new Color(0.42f, 0.55f, 0.25f), new Color(0.78f, 0.74f, 0.5f), new Color(0.3f, 0.38f, 0.16f), 12f,
            new(true, false, true, 5, 2, 3, 7, 1.5f, 15, 15, 35, 0.8f, Jumps: true)),
        new(Raptor, "item_raptor", 120, [(Items.MeatRaw, 2)], CreatureShape.Biped, 1f,
            new Color(0.62f, 0.42f, 0.24f), new Color(0.85f, 0.75f, 0.58f), new Color(0.35f, 0.2f, 0.12f), 70f,
            new(true, false, true, 15, 2, 3.5f, 8, 1.5f, 15, 25, 35, 0.8f)),
        new(Stego, "item_stego", 250, [(Items.MeatRaw, 4), (Items.Fibre, 2)], CreatureShape.Stego, 1f,
            new Color(0.45f, 0.5f, 0.42f), new Color(0.7f, 0.68f, 0.55f), new Color(0.72f, 0.36f, 0.2f), 400f,
            new(false, true, false, 10, 2, 2.5f, 6, 2, 15, 25, 35, 0.8f)),
        new(AlphaRaptor, "item_alpha_raptor", 300, [(Items.MeatRaw, 3), (514, 3)], CreatureShape.Biped, 1.3f,
            new Color(0.3f, 0.3f, 0.34f), new Color(0.62f, 0.6f, 0.58f), new Color(0.75f, 0.15f, 0.1f), 120f,
            new(true, false, false, 25, 2, 4, 8.5f, 2, 10, 25, 35, 0.8f, Quest: true)),
        new(Ptero, "item_ptero", 30, [(Items.MeatRaw, 1)], CreatureShape.Flyer, 1f,
            new Color(0.55f, 0.45f, 0.4f), new Color(0.82f, 0.72f, 0.62f), new Color(0.8f, 0.3f, 0.15f), 15f, SpeedFly: 6f),
    ];

    /// <summary>
    /// Scans in order and throws InvalidOperationException for an id without an entry; a duplicated
    /// id would yield the earlier row.
    /// </summary>
    public static CreatureEntry Get(int id) => Entries.First(e => e.Id == id);

    /// <summary>Ground creatures of each island set, indexed by the scene's island number.</summary>
    public static readonly int[][] IslandBots = [[Compy, Raptor, Stego]];
    public static readonly int[][] IslandBotsFly = [[Ptero]];

    public const int CountBot = 10, CountBotFly = 3;

    /// <summary>The crossed bands: ground creatures spawn in <see cref="SpawnRangeFly"/>[0..1] and despawn beyond <see cref="SpawnRange"/>[2].</summary>
    public static readonly float[] SpawnRange = [30f, 60f, 80f];
    /// <summary>
    /// Readonly guards the reference, not the numbers; the spawner gets its own copy.
    /// </summary>
    public static readonly float[] SpawnRangeFly = [20f, 40f, 120f];
    public static readonly float[] TimeSpawnInterval = [20f, 40f];
}
