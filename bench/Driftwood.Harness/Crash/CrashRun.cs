/*
 * Measures whether saves survive a sudden kill. Run writes one shared replay file, splits the
 * kills among parallel workers and sums their results. A worker repeats one cycle on its own data
 * folder: start the game, wait for a fresh write of the preference file, sleep a random moment,
 * kill, then check the folder with SlotCheck. The folder is kept between cycles, so damage left by
 * one kill can also show up in the next run's log.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Driftwood.Engine.Storage;

namespace Driftwood.Harness.Crash;

/// <summary>
/// The real executable saving in a loop, killed with SIGKILL at a random instant after its first save, again and
/// again on the same data folder; after each kill the preference file must read whole and every saved slot load, and
/// the next run starts by loading one of them. A few games run side by side, each on its own folder.
/// </summary>
public static class CrashRun
{
    /// <summary>
    /// With SaveLoop.Period at 60 frames, the last of these saves begins at frame 60 + 1999 * 60 =
    /// 120,000.
    /// </summary>
    private const int SavesPerRun = 2_000;
    private static readonly TimeSpan FirstSaveTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan MaxDelay = TimeSpan.FromMilliseconds(300);

    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "Driftwood.dll");

    public static CrashReport Run(int kills, int seed, TextWriter? progress = null)
    {
        var watch = Stopwatch.StartNew();
        var work = Directory.CreateTempSubdirectory("driftwood-crash-");
        try
        {
            var replay = Path.Combine(work.FullName, "save-loop.replay");
            File.WriteAllText(replay, SaveLoop.Replay(SavesPerRun));
            // Half the processors, but at least one game and at most four.
            int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
            // The first workers take the remainder: 10 kills over 4 workers become 3, 3, 2 and 2.
            // Offsetting the seed gives them different random delays.
            var results = Enumerable.Range(0, workers)
                .Select(w => Task.Run(() => Worker(work.FullName, replay, kills / workers + (w < kills % workers ? 1 : 0), seed + w, w, progress)))
                .ToArray();
            // Waits for every worker even if one throws, so the folder is not deleted below while
            // others still use it.
            Task.WaitAll(results);
            var all = results.Select(r => r.Result).ToList();
            return new CrashReport(kills, all.Sum(r => r.Survived), all.Sum(r => r.MidWrite), all.Sum(r => r.Slots), [.. all.SelectMany(r => r.Problems)], watch.Elapsed);
        }
        finally
        {
            work.Delete(true);
        }
    }

    private static (int Survived, int MidWrite, int Slots, List<string> Problems) Worker(string work, string replay, int kills, int seed, int worker, TextWriter? progress)
    {
        var random = new Random(seed);
        var data = Directory.CreateDirectory(Path.Combine(work, "data" + worker)).FullName;
        var prefs = Path.Combine(data, PreferenceStore.FileName);
        int survived = 0, midWrite = 0, slots = 0, saved = 0;
        var problems = new List<string>();
        for (int kill = 1; kill <= kills; kill++)
        {
            // Each run after the first loads a slot the last one saved, as a player restarting would.
            int? load = saved > 0 ? 1 + random.Next(saved) : null;
            var found = new List<string>();
            // Seed 7 and kill 3 give game seed 7003; the neighbouring worker, with seed 8, gets
            // 8003.
            var output = Start(data, replay, seed * 1000 + kill, load, out var game);
            // The previous run's file is still there, so its write time is the mark that a new
            // save has to pass.
            var before = File.Exists(prefs) ? File.GetLastWriteTimeUtc(prefs) : DateTime.MinValue;
            // An exit of -1 here means the game was still running when the time ran out.
            if (!WaitForSave(prefs, before, game)) found.Add($"no save within {FirstSaveTimeout.TotalSeconds:0} s (exit {(game.HasExited ? game.ExitCode : -1)})");
            Thread.Sleep(random.Next((int)MaxDelay.TotalMilliseconds));
            game.Kill();
            // Without a timeout this also waits for the redirected output to reach its end, so the
            // log searched below is complete.
            game.WaitForExit();
            // A temporary file left beside the preference file is taken as the sign that the kill
            // landed during a write.
            if (Directory.GetFiles(data, PreferenceStore.FileName + ".*.tmp").Length > 0) midWrite++;
            var (afterKill, savedNow) = SlotCheck.Verify(data);
            found.AddRange(afterKill);
            // The highest count so far bounds the slot to load next, so a slot that goes missing
            // later is still asked for and its failure gets noticed.
            saved = Math.Max(saved, savedNow);
            slots += savedNow;
            // The output handlers append on other threads, so both sides lock the same builder.
            lock (output)
                found.AddRange(output.ToString().Split('\n').Where(l => l.Contains("[Error]") || l.Contains("could not be loaded")));
            if (found.Count == 0) survived++;
            else problems.AddRange(found.Select(f => $"kill {kill} of game {worker}: {f}"));
            if (kill % 10 == 0) progress?.WriteLine($"game {worker}: {kill} kills, {survived} survived");
        }
        return (survived, midWrite, slots, problems);
    }

    private static StringBuilder Start(string data, string replay, int seed, int? load, out Process game)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string[] args = ["--headless", "--scene", "Game", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--fixed-dt", "0.0166666667",
            "--frames", "100000000", "--data-dir", data, "--replay", replay];
        foreach (var a in (string[])[GameDll, .. args, .. load is { } slot ? ["--load-slot", slot.ToString(CultureInfo.InvariantCulture)] : Array.Empty<string>()])
            psi.ArgumentList.Add(a);
        var output = new StringBuilder();
        game = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
        game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return output;
    }

    private static bool WaitForSave(string prefs, DateTime before, Process game)
    {
        var watch = Stopwatch.StartNew();
        // Ends early when the game exits by itself, instead of sitting out the whole timeout.
        while (watch.Elapsed < FirstSaveTimeout && !game.HasExited)
        {
            if (File.Exists(prefs) && File.GetLastWriteTimeUtc(prefs) > before) return true;
            Thread.Sleep(2);
        }
        return false;
    }
}
