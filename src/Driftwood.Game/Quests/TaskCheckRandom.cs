using Driftwood.Engine;

namespace Driftwood.Game.Quests;

/// <summary>
/// The random phase of the tasks' checks, a stream of its own seeded from the run's seed: the tasks starting never
/// shift what the world draws (kits, falling trees, lost pieces), so a replay recorded before them still holds.
/// </summary>
public sealed class TaskCheckRandom(int seed)
{
    public Random Random { get; } = new(seed);

    public static Random Of(GameRuntime runtime) => runtime.Services.GetOrAdd(() => new TaskCheckRandom(runtime.Options.Seed)).Random;
}
