using System.Globalization;
using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;
using Driftwood.Game.Save;
using Driftwood.Game.Session;

namespace Driftwood.Harness.Crash;

/// <summary>What a killed game must leave: a "prefs.json" that reads whole and a record behind every saved slot.</summary>
public static class SlotCheck
{
    public const int Slots = 4;

    /// <summary>The problems found, none when all is well; also how many slots hold a save.</summary>
    public static (List<string> Problems, int Saved) Verify(string dataDir)
    {
        var problems = new List<string>();
        if (!File.Exists(Path.Combine(dataDir, PreferenceStore.FileName))) return (["prefs.json is missing"], 0);
        var log = new Log();
        using var store = new PreferenceStore(dataDir, log);
        problems.AddRange(log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message));
        int saved = 0;
        for (int slot = 1; slot <= Slots; slot++)
        {
            var n = slot.ToString(CultureInfo.InvariantCulture);
            if (!store.HasKey(WorldSaver.TimeKey + n)) continue;
            saved++;
            var read = PlayerPrefsSerializer.Read(store, WorldSaver.DataKey + n);
            if (read.Record == null) problems.Add($"slot {slot} does not load: {read.Failure ?? "no record"}");
        }
        return (problems, saved);
    }
}
