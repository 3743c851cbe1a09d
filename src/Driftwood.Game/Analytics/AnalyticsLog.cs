using System.Text.Json.Nodes;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Analytics;

/// <summary>
/// The game's analytics service, kept local: each event is one JSON line in "analytics.log" in the data folder
/// (only in memory when the run has none). Nothing leaves the machine.
/// </summary>
public sealed class AnalyticsLog : Component
{
    public const string FileName = "analytics.log";

    /// <summary>Every line recorded in this run, in order.</summary>
    [NotCloned] public List<string> lines = [];

    /// <summary>Records event <paramref name="name"/> with its parameters.</summary>
    public void Event(string name, params (string Key, string Value)[] parameters)
    {
        var record = new JsonObject { ["event"] = name, ["time"] = Math.Round(Runtime.Clock.RealTime, 3) };
        foreach (var (key, value) in parameters) record[key] = value;
        var line = record.ToJsonString();
        lines.Add(line);
        var folder = Runtime.Options.DataDirectory;
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            File.AppendAllText(Path.Combine(folder, FileName), line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops play.
            Runtime.Log.Warning($"Analytics event {name} not written: {e.Message}");
        }
    }
}
