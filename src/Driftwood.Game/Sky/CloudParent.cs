/*
 * Start scatters the children and records a drift for each; Update moves only those recorded, so a
 * child added later is not carried along. The DayNightCycle found in Start sets the shared pace.
 */
using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Sky;

/// <summary>Scatters its child clouds 100 m up and streams them along +x, faster when the day runs faster.</summary>
public sealed class CloudParent : Component
{
    public const string RandomStreamName = "clouds";
    public const float Height = 100f;

    public float range = 500f;
    public float minSpeed = 1f;
    public float maxSpeed = 3f;

    [NotCloned] private List<Drift> clouds = [];
    private DayNightCycle? clock;

    protected override void Start()
    {
        clock = Runtime.Services.Find<DayNightCycle>();
        var random = Runtime.RandomStream(RandomStreamName);
        clouds = [];
        foreach (var cloud in Transform.Children.ToArray())
        {
            float x = Uniform(random, -range, range), z = Uniform(random, -range, range);
            cloud.LocalPosition = new Vector3(x, Height, z);
            // The restart point keeps the cloud's own z, so it crosses along the same line on each
            // pass.
            clouds.Add(new Drift(cloud, new Vector3(-range, Height, z), Uniform(random, minSpeed, maxSpeed)));
        }
    }

    protected override void Update()
    {
        // With gameTimeScale 60 and overrideTimeScale 120 the pace is 2. With no clock, or a
        // gameTimeScale of 0 that cannot be divided by, clouds keep their drawn speed.
        float pace = clock == null || clock.gameTimeScale == 0f ? 1f : clock.overrideTimeScale / clock.gameTimeScale;
        float dt = Clock.DeltaTime;
        foreach (var drift in clouds)
        {
            // A destroyed cloud keeps its entry in the list, so it has to be skipped here.
            if (!drift.Cloud.GameObject.IsAlive) continue;
            var at = drift.Cloud.LocalPosition + Vector3.UnitX * drift.Speed * pace * dt;
            drift.Cloud.LocalPosition = at.X > range ? drift.Restart : at;
        }
    }

    private static float Uniform(Random random, float min, float max) => min + random.NextSingle() * (max - min);

    private readonly record struct Drift(Transform Cloud, Vector3 Restart, float Speed);
}
