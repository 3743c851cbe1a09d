using System.Diagnostics;
using System.Text;
using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;

namespace Driftwood.Harness.Fuzz;

/// <summary>
/// The preference store's reading over damaged files on disk. Every case must end with the file read (values of the
/// wrong kind dropped, the original copied aside) or set aside whole, never an exception; the store must then save,
/// and what it saved must read back cleanly and save to the same bytes.
/// </summary>
public static class PrefsFuzz
{
    private const string SetAsidePattern = PreferenceStore.FileName + ".bad-*";

    public static FuzzReport Run(int cases, int seed, string folder)
    {
        var random = new Random(seed);
        var report = new FuzzReport("preference reader");
        var prefs = Path.Combine(folder, PreferenceStore.FileName);
        byte[] previous = Encoding.UTF8.GetBytes(PrefsText.Next(random, false));
        for (int i = 0; i < cases; i++)
        {
            var text = Encoding.UTF8.GetBytes(PrefsText.Next(random, flawed: random.Next(2) == 0));
            var (bytes, kind) = random.Next(3) == 0 ? (text, "flawed text") : Mutations.Mutate(random, text, previous, Mutations.Bytes);
            previous = text;
            Clear(folder);
            File.WriteAllBytes(prefs, bytes);
            try
            {
                var watch = Stopwatch.StartNew();
                using var store = new PreferenceStore(folder, new Log());
                watch.Stop();
                var outcome = Outcome(folder, prefs, bytes);
                if (outcome == null) report.Fail(kind, "the file was changed or lost in reading");
                else if (store.Fault != StorageFault.None || store.Save() != StorageFault.None) report.Fail(kind, $"saving failed: {store.Fault}");
                else if (!ReadsBackCleanly(folder, prefs, store)) report.Fail(kind, "what was saved does not read back the same");
                else report.Add(outcome, kind, watch.Elapsed);
            }
            catch (Exception e)
            {
                report.Fail(kind, $"{e.GetType().Name}: {e.Message}");
            }
        }
        Clear(folder);
        return report;
    }

    /// <summary>Read as it stands, read with values dropped and a copy aside, or set aside whole; null when the bytes were lost.</summary>
    private static string? Outcome(string folder, string prefs, byte[] bytes)
    {
        var aside = Directory.GetFiles(folder, SetAsidePattern);
        if (aside.Length > 1 || aside.Length == 1 && !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes)) return null;
        if (!File.Exists(prefs)) return aside.Length == 1 ? "set aside" : null;
        if (!File.ReadAllBytes(prefs).AsSpan().SequenceEqual(bytes)) return null;
        return aside.Length == 1 ? "read, values dropped" : "read";
    }

    private static bool ReadsBackCleanly(string folder, string prefs, PreferenceStore written)
    {
        var saved = File.ReadAllBytes(prefs);
        var asideBefore = Directory.GetFiles(folder, SetAsidePattern).Length;
        written.Dispose();
        using var again = new PreferenceStore(folder, new Log());
        return again.Save() == StorageFault.None
            && File.ReadAllBytes(prefs).AsSpan().SequenceEqual(saved)
            && Directory.GetFiles(folder, SetAsidePattern).Length == asideBefore;
    }

    private static void Clear(string folder)
    {
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
    }
}
