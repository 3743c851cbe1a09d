/*
 * Grants a new game's items when Main.StartSlot has loaded no slot; each draw can miss, so the
 * inventory may get nothing at all.
 */
using Driftwood.Game.Items;

namespace Driftwood.Game.Session;

/// <summary>The random kit of a new game: three independent draws.</summary>
public static class StarterKit
{
    public static void Grant(Inventar inventar, Random random)
    {
        float a = random.NextSingle();
        // The limits are cumulative: 10%, 10% and 5%, else nothing. For example, 0.22 fails the
        // first two tests and gets the third set.
        if (a <= 0.1f)
        {
            inventar.AddDropItem(400, 1, 100f, false);
            inventar.AddDropItem(404, 5, 0f, true);
        }
        else if (a <= 0.2f) inventar.AddDropItem(415, 1, 100f, false);
        else if (a <= 0.25f)
        {
            inventar.AddDropItem(230, 1, 0f, true);
            inventar.AddDropItem(100, 3, 0f, true);
        }

        // The upper bound of Next is exclusive, so the count is 1 to 3.
        if (random.NextSingle() <= 0.25f) inventar.AddDropItem(600, random.Next(1, 4), 0f, true);

        float c = random.NextSingle();
        // Half a percent for each branch: 0.007 misses the tools and gets RareKit.
        if (c <= 0.005f)
        {
            foreach (var tool in new[] { 408, 400, 419 }) inventar.AddDropItem(tool, 1, 100f, false);
            inventar.AddDropItem(405, 10, 0f, true);
            inventar.AddDropItem(601, 5, 0f, true);
        }
        else if (c <= 0.01f)
        {
            foreach (var (id, count) in RareKit) inventar.AddDropItem(id, count, 0f, true);
        }
    }

    private static readonly (int Id, int Count)[] RareKit =
        [(600, 5), (202, 9), (208, 9), (205, 8), (217, 3), (220, 1), (231, 1), (232, 1), (226, 1), (230, 1), (100, 5)];
}
