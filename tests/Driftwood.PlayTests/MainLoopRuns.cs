using System.Text.Json;

namespace Driftwood.PlayTests;

/// <summary>
/// The main loop's two headless legs, run once for the tests that read them: the replay up to the save into slot 1,
/// then a start from slot 1 in the same data folder.
/// </summary>
public sealed class MainLoopRuns : IDisposable
{
    public const int Seed = 20;
    public const int Frames = 4300;
    private const int LoadFrames = 30;

    private readonly TempFolder dir = new();

    public MainLoopRuns()
    {
        Saved = GameProcess.Dump(dir, Frames, Replay, Seed, "saved");
        Loaded = GameProcess.Dump(dir, LoadFrames, seed: Seed, name: "loaded", extra: ["--load-slot", "1"]);
    }

    public static string Replay => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replays", "main-loop.replay"));

    public JsonElement Saved { get; }
    public JsonElement Loaded { get; }

    public void Dispose() => dir.Dispose();
}
