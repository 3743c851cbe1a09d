/*
 * Carries the figures of one soak run and turns them into readable text through an iterator, which
 * formats each line only when the caller asks for it and lets MemoryGrowth choose the form of the
 * memory line.
 */
using System.Globalization;

namespace Driftwood.Harness.Soak;

/// <summary>What a soak run measured.</summary>
public sealed record SoakReport(
    double GameDays,
    long Frames,
    int Violations,
    IReadOnlyList<string> FirstViolations,
    long MemoryAfterFirstDay,
    long MemoryAtEnd,
    string Hash,
    IReadOnlyDictionary<string, int> Actions,
    IReadOnlyDictionary<string, int> Played,
    TimeSpan Elapsed)
{
    /// <summary>Growth of the managed heap from the end of the first game-day to the end; null in a run shorter than a day.</summary>
    public double? MemoryGrowth => MemoryAfterFirstDay > 0 ? (double)(MemoryAtEnd - MemoryAfterFirstDay) / MemoryAfterFirstDay : null;

    public IEnumerable<string> Lines()
    {
        string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        yield return $"game-days played: {F(GameDays)} ({Frames} frames in {F(Elapsed.TotalSeconds)} s)";
        yield return $"invariant violations: {Violations}";
        foreach (var v in FirstViolations) yield return "  " + v;
        // A first-day figure of zero makes MemoryGrowth null, so only the end value is printed.
        // Growth is a fraction, hence the factor of 100: 1000 bytes growing to 1250 gives 0.25,
        // shown as 25 %.
        yield return MemoryGrowth is { } growth
            ? $"memory: {MemoryAfterFirstDay / 1024} KiB after the first game-day, {MemoryAtEnd / 1024} KiB at the end ({F(100 * growth)} %)"
            : $"memory: {MemoryAtEnd / 1024} KiB at the end";
        yield return $"state hash: {Hash}";
        yield return "sounds of play: " + string.Join(", ", Played.Select(p => $"{p.Key} {p.Value}"));
        yield return "actions: " + string.Join(", ", Actions.OrderByDescending(a => a.Value).Select(a => $"{a.Key} {a.Value}"));
    }
}
