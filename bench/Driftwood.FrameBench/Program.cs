using System.Globalization;
using System.Numerics;
using Driftwood.FrameBench;

// Drawn-frame figures of the game against the raw raylib reference scene, run in turns on the current display:
//   turns [ROUNDS] [FRAMES]   for 0, 500 and 2,000 placed pieces, prints the table of ranges
//   slot DIR PIECES [X Y Z [BX BZ]]  writes save slot 1 with a base of that many pieces (the player at X Y Z, the
//                             base around BX BZ)
//   tour OUTDIR [PIECES]      screenshots and figures from inside the base, at its edge and 100 m away
//   band OUTDIR FROM TO STEP [PIECES]  a screenshot at every step of a walk towards a base, FROM to TO metres from
//                             its near edge, across the distance where its far shapes give way to its pieces
//   islands [ROUNDS] [FRAMES] [PNG]  the three islands at full view distance from Start Isle's beach, in turns
//                             with the reference scene
//   across [ROUNDS] [FRAMES] [PNG]  the same from the south beach, across Start Isle's hill
//   lights [ROUNDS] [FRAMES] [PNG]  eight point lights and two fires at night against the same view without them
//   creatures [ROUNDS] [FRAMES] [SHOT [hidden|still]]  the start view with a full population and without one, in
//                             turns; the population undrawn or unanimated, to split its cost
//   creaturepairs [ROUNDS] [FRAMES]  one run a round with the population switched off and on every half second,
//                             FRAMES frames each way, so both share the machine's load
//   creatureviews OUTDIR [METRES...]  each creature alone at those distances (default 6 25 35 45 60), as drawn and
//                             with its near model, cropped round it
int[] pieceCounts = [0, 500, 2000];
switch (args.FirstOrDefault())
{
    case "slot" when args.Length is 3 or 6 or 8:
        BaseSlot.Write(args[1], Int(args[2]), args.Length >= 6 ? new Vector3(Float(args[3]), Float(args[4]), Float(args[5])) : null,
            args.Length == 8 ? new Vector2(Float(args[6]), Float(args[7])) : default);
        return 0;
    case "turns":
        int rounds = args.Length > 1 ? Int(args[1]) : 3, frames = args.Length > 2 ? Int(args[2]) : 600;
        var dirs = pieceCounts.ToDictionary(n => n, n => Directory.CreateTempSubdirectory("driftwood-bench-").FullName);
        foreach (var n in pieceCounts.Where(n => n > 0)) BaseSlot.Write(dirs[n], n);
        var table = new FigureTable();
        for (int round = 1; round <= rounds; round++)
            foreach (var n in pieceCounts)
            {
                var reference = DrawnRun.Reference(frames);
                var game = DrawnRun.Game(dirs[n], n > 0, frames);
                Console.WriteLine($"round {round}, {n} pieces: game {game}, reference {reference}");
                table.Add(n, game, reference);
            }
        foreach (var dir in dirs.Values) Directory.Delete(dir, true);
        Console.WriteLine(table);
        return 0;
    case "islands":
    case "across":
        IslandsView.Run(args.Length > 1 ? Int(args[1]) : 3, args.Length > 2 ? Int(args[2]) : 600, args.Length > 3 ? args[3] : null,
            args[0] == "islands" ? IslandsView.EastBeach : IslandsView.SouthBeach);
        return 0;
    case "tour" when args.Length is 2 or 3:
        BaseTour.Run(args[1], args.Length == 3 ? Int(args[2]) : 2000);
        return 0;
    case "band" when args.Length is 5 or 6:
        BandWalk.Run(args[1], args.Length == 6 ? Int(args[5]) : 2000, Float(args[2]), Float(args[3]), Float(args[4]));
        return 0;
    case "lights":
        NightLightsBench.Run(args.Length > 1 ? Int(args[1]) : 3, args.Length > 2 ? Int(args[2]) : 300, args.Length > 3 ? args[3] : null);
        return 0;
    case "creatures":
        CreatureRun.Run(args.Length > 1 ? Int(args[1]) : 3, args.Length > 2 ? Int(args[2]) : 600, args.Length > 3 ? args[3] : null, args.Length > 4 ? args[4] : null);
        return 0;
    case "creaturepairs":
        CreatureRun.Paired(args.Length > 1 ? Int(args[1]) : 3, args.Length > 2 ? Int(args[2]) : 600);
        return 0;
    case "creatureviews" when args.Length >= 2:
        CreatureViews.Run(args[1], args.Length > 2 ? args[2..].Select(Float).ToArray() : [6f, 25f, 35f, 45f, 60f]);
        return 0;
    default:
        Console.Error.WriteLine("usage: turns [ROUNDS] [FRAMES] | slot DIR PIECES [X Y Z [BX BZ]] | tour OUTDIR [PIECES] | band OUTDIR FROM TO STEP [PIECES] | islands [ROUNDS] [FRAMES] [PNG] | across [ROUNDS] [FRAMES] [PNG] | lights [ROUNDS] [FRAMES] [PNG] | creatures [ROUNDS] [FRAMES] [SHOT [hidden|still]] | creaturepairs [ROUNDS] [FRAMES] | creatureviews OUTDIR [METRES...]  (all but slot need a display: run them under xvfb-run)");
        return 2;
}

static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
static float Float(string s) => float.Parse(s, CultureInfo.InvariantCulture);
