using Driftwood.Content.Data;
using Driftwood.Content.Levels;

namespace Driftwood.FrameBench;

/// <summary>
/// The whole world at the full view distance, from one of Start Isle's beaches looking north; each round runs the
/// reference scene first.
/// </summary>
public static class IslandsView
{
    /// <summary>The east beach: Iron Rock ahead to the left, Jungle Isle to the right, Start Isle's hill and palms beside.</summary>
    public static readonly PolarPlacement EastBeach = new(15f, 0.88f);

    /// <summary>The south beach: across Start Isle's hill, which hides its north shore and part of the islands beyond.</summary>
    public static readonly PolarPlacement SouthBeach = new(270f, 0.88f);

    public static void Run(int rounds, int frames, string? screenshot, PolarPlacement beach)
    {
        var data = Directory.CreateTempSubdirectory("driftwood-islands-").FullName;
        var at = IslandPlaces.OnGround(Archipelago.StartIsle, beach);
        BaseSlot.Write(data, 0, at with { Y = at.Y + 0.2f }, fullView: true);
        var table = new FigureTable();
        for (int round = 1; round <= rounds; round++)
        {
            var reference = DrawnRun.Reference(frames);
            var game = DrawnRun.Game(data, true, frames, round == rounds ? screenshot : null);
            Console.WriteLine($"round {round}: game {game}, reference {reference}");
            table.Add(0, game, reference);
        }
        Directory.Delete(data, true);
        Console.WriteLine(table);
    }
}
