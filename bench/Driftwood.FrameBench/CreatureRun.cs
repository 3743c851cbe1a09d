using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Driftwood.Engine;
using Driftwood.Engine.Animation;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Creatures;
using Driftwood.Game.Session;
using Driftwood.Launch;

namespace Driftwood.FrameBench;

/// <summary>
/// The start view drawn in a window with a full population in front of the player (10 ground creatures calm beyond
/// their view ranges, 3 flyers; the player kept alive), or with the spawner held at none; the figures of the frames after the scene settles.
/// </summary>
public static class CreatureRun
{
    private const int SettleFrames = 60;

    /// <summary>Rounds of a run with the population (undrawn or unanimated when <paramref name="only"/> says so) and one without.</summary>
    public static void Run(int rounds, int frames, string? shot, string? only)
    {
        for (int round = 1; round <= rounds; round++)
        {
            var with = Game(true, frames, shot == null ? null : shot + "-with.png", only);
            var without = Game(false, frames, shot == null ? null : shot + "-without.png");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: with creatures {with.Figures}, sim {with.SimMs:0.000} ms; without {without.Figures}, sim {without.SimMs:0.000} ms; fps ratio {with.Figures.Fps / without.Figures.Fps:0.000}"));
        }
    }

    /// <summary>The run's figures and its median simulation time per frame, in milliseconds.</summary>
    public static (RunFigures Figures, double SimMs) Game(bool creatures, int frames, string? screenshot = null, string? only = null)
    {
        var (runtime, opened) = Open();
        using var host = opened;
        var spawner = runtime.Services.Find<SpawnBot>()!;
        if (creatures) Populate(runtime, spawner);
        else (spawner.countBot, spawner.countBotFly) = (0, 0);
        // To split the cost: "hidden" draws none of them, "still" leaves their animation off.
        var population = Population(spawner);
        if (only == "still")
            foreach (var a in population.SelectMany(c => c.GetComponentsInChildren<Animator>())) a.Enabled = false;
        if (only == "hidden")
        {
            // Their switch between near and far models would show them again.
            foreach (var lod in population.SelectMany(c => c.GetComponentsInChildren<MeshLod>())) lod.Enabled = false;
            foreach (var r in population.SelectMany(c => c.GetComponentsInChildren<MeshRenderer>())) r.Enabled = false;
        }
        var stats = new FrameStatistics();
        var health = runtime.Services.Find<Main>()!.player!.health!;
        for (int i = 0; i < frames; i++)
        {
            Frame(runtime, host, stats);
            // Bites may come, but the view stays the game's, never the lose panel's.
            health.hp.Value = health.hpMax;
        }
        if (screenshot != null) host.SaveScreenshot(screenshot);
        var figures = Figures(stats);
        runtime.Shutdown();
        return figures;
    }

    /// <summary>
    /// Rounds of one run each in which the population is switched off and on every <see cref="PairBlock"/> frames, so
    /// the frames with and without it share whatever else the machine is doing; the first frames after a switch are
    /// left out.
    /// </summary>
    public static void Paired(int rounds, int frames)
    {
        for (int round = 1; round <= rounds; round++)
        {
            var (runtime, opened) = Open();
            using var host = opened;
            var spawner = runtime.Services.Find<SpawnBot>()!;
            Populate(runtime, spawner);
            var population = Population(spawner);
            var health = runtime.Services.Find<Main>()!.player!.health!;
            FrameStatistics with = new(), without = new();
            for (int i = 0; i < 2 * frames; i++)
            {
                int inBlock = i % PairBlock;
                bool shown = i / PairBlock % 2 == 0;
                if (inBlock == 0)
                    foreach (var c in population) c.SetActive(shown);
                Frame(runtime, host, inBlock < PairSettle ? null : shown ? with : without);
                health.hp.Value = health.hpMax;
            }
            var (w, wo) = (Figures(with), Figures(without));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: with creatures {w.Figures}, sim {w.SimMs:0.000} ms; without {wo.Figures}, sim {wo.SimMs:0.000} ms; fps ratio {w.Figures.Fps / wo.Figures.Fps:0.000}"));
            runtime.Shutdown();
        }
    }

    private const int PairBlock = 30, PairSettle = 5;

    private static (GameRuntime Runtime, IFrameHost Host) Open()
    {
        var options = LaunchOptions.Parse(["--scene", "Game", "--seed", "1", "--bench"]);
        var runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        var host = GameLauncher.CreateWindow(runtime, options);
        GameLauncher.LoadStartScene(runtime, options);
        for (int i = 0; i < SettleFrames; i++) Frame(runtime, host, null);
        return (runtime, host);
    }

    private static List<Engine.Objects.GameObject> Population(SpawnBot spawner) =>
        [.. spawner.botList.Select(b => b.GameObject).Concat(spawner.botFlyList.Select(f => f.GameObject))];

    private static (RunFigures Figures, double SimMs) Figures(FrameStatistics stats)
    {
        var lines = stats.Lines().Select(l => l.Split(": ")).ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        return (new RunFigures(lines["fps_median"], lines["frame_ms_p95"], lines["draw_calls_median"]), lines["sim_ms_median"]);
    }

    private static void Frame(GameRuntime runtime, IFrameHost host, FrameStatistics? stats)
    {
        var watch = Stopwatch.StartNew();
        var events = host.PollInput();
        host.FrameSeconds();
        long sim = Stopwatch.GetTimestamp();
        // Every run covers the same game time, whatever the machine's speed.
        runtime.Tick(1.0 / 60, events);
        double simMs = Stopwatch.GetElapsedTime(sim).TotalMilliseconds;
        host.Render();
        stats?.Add(watch.Elapsed.TotalMilliseconds, simMs, host.LastDrawCalls);
    }

    // Ahead of the player in a fan, just beyond the raptors' view range so the pack wanders rather than charges.
    private static void Populate(GameRuntime runtime, SpawnBot spawner)
    {
        var player = runtime.Services.Find<Main>()!.player!.Transform;
        var navigation = spawner.Scene.Navigation();
        var forward = Vector3.Normalize(player.Forward with { Y = 0 });
        for (int i = 0; spawner.botList.Count < spawner.countBot && i < 40; i++)
        {
            float angle = (i % 10 - 4.5f) * 5f * MathF.PI / 180f, distance = 30f + i / 10 * 2f;
            var dir = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            if (!navigation.SamplePosition(player.Position + dir * distance, out var ground, 4f, NavAreas.Walkable)) continue;
            var bot = spawner.SpawnOneBot(0, ground.Position);
            if (bot == null) continue;
            bot.Init();
            spawner.botList.Add(bot);
        }
        while (spawner.botFlyList.Count < spawner.countBotFly && spawner.RandomPositionRangePlayerFly() is { } sky && spawner.SpawnOneBotFly(0, sky) is { } fly)
        {
            fly.Init();
            spawner.botFlyList.Add(fly);
        }
    }
}
