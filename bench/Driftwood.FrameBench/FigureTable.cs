/*
 * Collects pairs of game and reference runs under their piece count and renders them as a Markdown
 * table. Callers add a pair per round and print the table at the end; rows come out in ascending
 * piece count, whatever the order of adding.
 */
using System.Globalization;
using System.Text;

namespace Driftwood.FrameBench;

/// <summary>The figures of every round, per piece count, printed as ranges; the ratio compares each game run with its round's reference.</summary>
public sealed class FigureTable
{
    private readonly SortedDictionary<int, List<(RunFigures Game, RunFigures Reference)>> rows = [];

    public void Add(int pieces, RunFigures game, RunFigures reference)
    {
        if (!rows.TryGetValue(pieces, out var list)) rows[pieces] = list = [];
        list.Add((game, reference));
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine("| pieces | FPS | draw calls | frame p95 ms | × reference | reference FPS |");
        text.AppendLine("|---|---|---|---|---|---|");
        // The ratio is taken within a pair before the range is formed, so a change in machine
        // speed between rounds affects both sides of it.
        foreach (var (pieces, runs) in rows)
            text.AppendLine($"| {pieces} | {Range(runs.Select(r => r.Game.Fps))} | {Range(runs.Select(r => r.Game.DrawCalls))} | "
                + $"{Range(runs.Select(r => r.Game.FrameP95))} | {Range(runs.Select(r => r.Game.Fps / r.Reference.Fps), "0.00")} | "
                + $"{Range(runs.Select(r => r.Reference.Fps))} |");
        return text.ToString();
    }

    private static string Range(IEnumerable<double> values, string format = "0.#")
    {
        var list = values.ToList();
        string low = list.Min().ToString(format, CultureInfo.InvariantCulture), high = list.Max().ToString(format, CultureInfo.InvariantCulture);
        // Compares the formatted text, not the numbers: 59.96 and 60.04 both print as 60 and
        // collapse to one value.
        return low == high ? low : $"{low}–{high}";
    }
}
