namespace Driftwood.Harness.Crash;

/// <summary>What a crash run measured: kills, those that left a save half written, and every problem found after one.</summary>
public sealed record CrashReport(int Kills, int Survived, int KillsMidWrite, int SlotsChecked, IReadOnlyList<string> Problems, TimeSpan Elapsed)
{
    public bool Passed => Survived == Kills && Problems.Count == 0;

    public IEnumerable<string> Lines()
    {
        yield return $"kills survived: {Survived} of {Kills} ({KillsMidWrite} during a write, {SlotsChecked} saved slots loaded after them) in {Elapsed.TotalSeconds:0} s";
        foreach (var p in Problems.Take(20)) yield return "  " + p;
    }
}
