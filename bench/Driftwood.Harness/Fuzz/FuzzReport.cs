using System.Globalization;

namespace Driftwood.Harness.Fuzz;

/// <summary>What a fuzz run saw of one reader: outcomes, the failures, and the slowest case.</summary>
public sealed class FuzzReport(string reader)
{
    /// <summary>
    /// A case must end within this: a guard against a reader that hangs or blows up on damaged bytes, loose enough
    /// that a busy machine (a case took 1.6 s at a load of 130) does not fail it.
    /// </summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    public Dictionary<string, int> Outcomes { get; } = [];
    public List<string> Failures { get; } = [];
    public int Cases { get; private set; }
    public TimeSpan Slowest { get; private set; }
    public string SlowestKind { get; private set; } = "";

    public bool Passed => Failures.Count == 0 && Slowest < Limit;

    public void Add(string outcome, string kind, TimeSpan took)
    {
        Cases++;
        Outcomes[outcome] = Outcomes.GetValueOrDefault(outcome) + 1;
        if (took <= Slowest) return;
        Slowest = took;
        SlowestKind = kind;
    }

    public void Fail(string kind, string what)
    {
        Cases++;
        if (Failures.Count < 20) Failures.Add($"{kind}: {what}");
        else if (Failures.Count == 20) Failures.Add("…");
    }

    public IEnumerable<string> Lines()
    {
        yield return $"{reader}: {Cases} cases, {Failures.Count} failures; " + string.Join(", ", Outcomes.OrderBy(o => o.Key).Select(o => $"{o.Key} {o.Value}"));
        yield return $"  slowest case {Slowest.TotalMilliseconds.ToString("0.##", CultureInfo.InvariantCulture)} ms ({SlowestKind})";
        foreach (var f in Failures) yield return "  " + f;
    }
}
