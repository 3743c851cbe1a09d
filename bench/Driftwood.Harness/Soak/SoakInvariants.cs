using Driftwood.Engine;
using Driftwood.Engine.Logging;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Session;

namespace Driftwood.Harness.Soak;

/// <summary>
/// What must hold after every frame of play: survival values within range, a backpack within its size, no error
/// logged, nothing left below the sweep height past one sweep, the number of world objects within bounds, and the
/// creatures within their spawner's limits.
/// </summary>
public sealed class SoakInvariants
{
    /// <summary>A sweep runs every <see cref="Main.SweepPeriod"/>; one more second covers a sweep that lands on the frame after.</summary>
    public static readonly double FallenGrace = Main.SweepPeriod.TotalSeconds + 1.0;
    /// <summary>Far above any world a player builds, far below a runaway spawner's.</summary>
    public const int MaxObjects = 20_000;

    private readonly GameRuntime runtime;
    private readonly Dictionary<SceneObject, double> fallenSince = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, (long Frame, string Detail)> first = [];

    public SoakInvariants(GameRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Log.Written += e =>
        {
            if (e.Level == LogLevel.Error) Violate("error logged", e.Message);
        };
    }

    /// <summary>Violations by kind: how often, and the first.</summary>
    public Dictionary<string, int> Counts { get; } = [];

    public int Total => Counts.Values.Sum();

    public long Frame { get; private set; }

    public IEnumerable<string> Firsts => first.Select(p => $"{p.Key} (first at frame {p.Value.Frame}: {p.Value.Detail})");

    public void Check(long frame)
    {
        Frame = frame;
        var main = runtime.Services.Find<Main>();
        if (!main.IsPresent() || main.GameObject.Scene != runtime.Scenes.Active || !main.isGame.Value) return;
        Stats(main);
        Backpack(main);
        World(main);
        Population(main);
    }

    private void Population(Main main)
    {
        if (main.spawnBot is not { } spawner) return;
        if (spawner.botList.Count > spawner.countBot || spawner.botFlyList.Count > spawner.countBotFly)
            Violate("creatures over their limit", $"{spawner.botList.Count} on the ground, {spawner.botFlyList.Count} flying");
    }

    private void Stats(Main main)
    {
        if (main.player is not { } p) return;
        float hpMax = p.health?.hpMax ?? 100f;
        if (p.health is { } h) Within("hp", h.hp.Value, hpMax);
        Within("food", p.food.Value, SaveRanges.StatMax);
        Within("water", p.water.Value, SaveRanges.StatMax);
        Within("stamina", p.stamina.Value, SaveRanges.StatMax);
        if (main.fpsController is { } fps && !float.IsFinite(fps.Transform.Position.LengthSquared()))
            Violate("player place not finite", fps.Transform.Position.ToString());
    }

    private void Within(string stat, float value, float max)
    {
        if (!(value >= 0f && value <= max)) Violate($"{stat} out of range", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Backpack(Main main)
    {
        if (main.inventar is not { } inventar) return;
        if (inventar.backpack.Count > inventar.maxItem) Violate("backpack over its size", $"{inventar.backpack.Count} entries");
        foreach (var entry in inventar.backpack)
            if (entry.count < 1 || !float.IsFinite(entry.durability) || entry.durability < 0f)
                Violate("backpack entry impossible", $"{entry.id} x{entry.count} {entry.durability}");
    }

    private void World(Main main)
    {
        double now = runtime.Clock.Time;
        var objects = main.Scene.FindObjectsOfType<SceneObject>();
        if (objects.Count > MaxObjects) Violate("too many world objects", objects.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var so in objects)
        {
            var y = so.Transform.Position.Y;
            if (!float.IsFinite(y)) Violate("object place not finite", so.GameObject.Name);
            if (y > Main.FallenHeight || Carried(so.Transform))
            {
                fallenSince.Remove(so);
                continue;
            }
            if (!fallenSince.TryGetValue(so, out var since)) fallenSince[so] = now;
            else if (now - since > FallenGrace)
            {
                Violate("object left below the sweep height", $"{so.GameObject.Name} at y {y:0.0} for {now - since:0} s");
                fallenSince[so] = now;
            }
        }
        // Objects gone since (swept, picked up, or the scene reloaded) are forgotten.
        if (fallenSince.Count > 0)
            foreach (var gone in fallenSince.Keys.Where(so => !so.IsPresent()).ToList()) fallenSince.Remove(gone);
    }

    /// <summary>Whether the object goes wherever the player goes: the held item, or anything below the player.</summary>
    internal static bool Carried(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.CompareTag(Health.PlayerTag)) return true;
        return false;
    }

    private void Violate(string kind, string detail)
    {
        Counts[kind] = Counts.GetValueOrDefault(kind) + 1;
        first.TryAdd(kind, (Frame, detail));
    }
}
