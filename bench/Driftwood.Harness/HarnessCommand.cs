/*
 * Runs the harness from its command line. Run reads the options into one table of numbers, starts
 * the run the first argument names, then prints its lines and turns its verdict into an exit code.
 * That code is 0 for a pass, 1 for a failed run and 2 for arguments Refuse turned down.
 */
using System.Globalization;
using Driftwood.Harness.Crash;
using Driftwood.Harness.Fuzz;
using Driftwood.Harness.Soak;

namespace Driftwood.Harness;

/// <summary>The long runs, one command each: soak, crash and fuzz, with their figures on the console.</summary>
public static class HarnessCommand
{
    public const string Usage = """
        usage: Driftwood.Harness soak [--days N] [--seed S]     the random player for N game-days (default 10)
               Driftwood.Harness crash [--kills N] [--seed S]   the game saving in a loop, killed N times (default 200)
               Driftwood.Harness fuzz [--cases N] [--seed S]    N mutated save records and preference files each (default 100000)
        """;

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length == 0) return Refuse(output, "no command");
        var command = args[0];
        var values = new Dictionary<string, double>();
        for (int i = 1; i < args.Length; i += 2)
        {
            // The length test comes first, as a trailing name has no value to read. Zero,
            // negatives, NaN and infinity are refused along with text that is no number.
            if (i + 1 >= args.Length || !double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v <= 0)
                return Refuse(output, $"{args[i]} needs a positive number");
            values[args[i]] = v;
        }
        // Values are held as doubles, so the cast drops a fraction: 2.9 becomes seed 2.
        int seed = (int)values.GetValueOrDefault("--seed", 1);
        IEnumerable<string> lines;
        bool passed;
        switch (command)
        {
            case "soak":
                // The run is given hours: 10 days become 240. Memory growth of exactly 0.10 still
                // passes.
                var soak = SoakRun.Play(24 * values.GetValueOrDefault("--days", 10), seed, output);
                (lines, passed) = (soak.Lines(), soak.Violations == 0 && soak.MemoryGrowth is not > 0.10);
                break;
            case "crash":
                var crash = CrashRun.Run((int)values.GetValueOrDefault("--kills", 200), seed, output);
                (lines, passed) = (crash.Lines(), crash.Passed);
                break;
            case "fuzz":
                int cases = (int)values.GetValueOrDefault("--cases", 100_000);
                var save = SaveFuzz.Run(cases, seed);
                // PrefsFuzz deletes every file in the folder it is given before each case, so it
                // must get one of its own. The finally below removes that folder even when the run
                // throws.
                var folder = FuzzFolder.Create();
                FuzzReport prefs;
                try { prefs = PrefsFuzz.Run(cases, seed, folder); }
                finally { Directory.Delete(folder, true); }
                (lines, passed) = (save.Lines().Concat(prefs.Lines()), save.Passed && prefs.Passed);
                break;
            default:
                return Refuse(output, $"unknown command {command}");
        }
        // Printed before the verdict is returned, so a failed run shows its figures too.
        foreach (var line in lines) output.WriteLine(line);
        return passed ? 0 : 1;
    }

    private static int Refuse(TextWriter output, string message)
    {
        output.WriteLine(message);
        output.WriteLine(Usage);
        return 2;
    }
}
