using System.Numerics;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Game.Util;
using R3;

namespace Driftwood.Game.Creatures;

/// <summary>
/// Keeps ground and flying creatures around the player: on a fixed period it adds at most one of each kind while their
/// lists are below the limits, in a distance band round the player, and lets go of those removed.
/// </summary>
public sealed class SpawnBot : Component
{
    /// <summary>The creatures draw from a random source of their own, so their comings and goings shift nothing else.</summary>
    public const string RandomStreamName = "creatures";

    /// <summary>The ground creature templates of one island set.</summary>
    public sealed class IslandBots
    {
        public List<Bot> botList = [];
    }

    /// <summary>The flying creature templates of one island set.</summary>
    public sealed class IslandBotsFly
    {
        public List<BotFly> botFlyList = [];
    }

    public const float DestroyDelay = 0.1f;
    public const float SpawnHeight = 150f;
    public const float SpawnSearch = 1000f;
    public const float PointSearch = 400f;
    public const int SpawnAttempts = 15;

    public int countBot = 10;
    public int countBotFly = 3;
    /// <summary>[0], [1]: the flyers' spawn band; [2]: how far ground creatures may be before they go.</summary>
    public float[] spawnRange = [0f, 0f, 0f];
    /// <summary>[0], [1]: the ground creatures' spawn band; [2]: how far flyers may be before they go.</summary>
    public float[] spawnRangeFly = [0f, 0f, 0f];
    public float[] timeSpawnInterval = [20f, 40f];
    public List<IslandBots> islandBotList = [];
    public List<IslandBotsFly> islandBotFlyList = [];
    [NotCloned] public List<Bot> botList = [];
    [NotCloned] public List<BotFly> botFlyList = [];

    [NotCloned] public Player.Player? player;
    [NotCloned] public Transform? botPath;
    [NotCloned] public List<Transform> pointList = [];
    [NotCloned] public int numerIsland;

    /// <summary>The spawn period drawn at <see cref="Init"/>, kept for the whole scene.</summary>
    [NotCloned] public float period;

    public void Init(Player.Player? player, Transform? botPath, List<Transform> pointList, int numerIsland)
    {
        Runtime.Services.Set(this);
        (this.player, this.botPath, this.pointList, this.numerIsland) = (player, botPath, pointList, numerIsland);
        period = Uniform(timeSpawnInterval[0], timeSpawnInterval[1]);
        Observable.Interval(TimeSpan.FromSeconds(period), Runtime.GameTime).Subscribe(_ => CheckAndSpawnBot()).AddTo(this);
    }

    protected override void OnDestroy() => Runtime.Services.Remove(this);

    public void CheckAndSpawnBot()
    {
        if (botList.Count < countBot && RandomPositionRangePlayer() is { } near
            && Scene.Navigation().SamplePosition(near, out var ground, SpawnSearch, NavAreas.Walkable))
        {
            var bot = SpawnOneBot(numerIsland, ground.Position);
            if (bot != null)
            {
                bot.Init();
                botList.Add(bot);
            }
        }
        if (botFlyList.Count < countBotFly && RandomPositionRangePlayerFly() is { } sky)
        {
            var fly = SpawnOneBotFly(numerIsland, sky);
            if (fly != null)
            {
                fly.Init();
                botFlyList.Add(fly);
            }
        }
    }

    public Bot? SpawnOneBot(int numIsland, Vector3 pos) =>
        numIsland < islandBotList.Count ? Clone(ZelLab.RandomElement(islandBotList[numIsland].botList, Runtime.RandomStream(SpawnBot.RandomStreamName)), pos) : null;

    public BotFly? SpawnOneBotFly(int numIsland, Vector3 pos) =>
        numIsland < islandBotFlyList.Count ? Clone(ZelLab.RandomElement(islandBotFlyList[numIsland].botFlyList, Runtime.RandomStream(SpawnBot.RandomStreamName)), pos) : null;

    /// <summary>A point in the ground band round the player, high above it; none when 15 attempts miss the band.</summary>
    public Vector3? RandomPositionRangePlayer()
    {
        for (int i = 0; i < SpawnAttempts; i++)
            if (Offset(spawnRangeFly) is { } at) return at;
        return null;
    }

    /// <summary>The flight point nearest a point in the flyers' band; none when 15 attempts find none.</summary>
    public Vector3? RandomPositionRangePlayerFly()
    {
        for (int i = 0; i < SpawnAttempts; i++)
        {
            if (Offset(spawnRange) is not { } at) continue;
            var point = ZelLab.ZelNearestObject(pointList, at, PointSearch);
            if (point != null) return point.Transform.Position;
        }
        return null;
    }

    public void DestroyBot(Bot bot)
    {
        botList.Remove(bot);
        Scene.Destroy(bot.GameObject, DestroyDelay);
    }

    public void DestroyBotFly(BotFly botFly)
    {
        botFlyList.Remove(botFly);
        Scene.Destroy(botFly.GameObject, DestroyDelay);
    }

    // Both offsets come from the band with random signs, so only draws whose diagonal stays inside it pass.
    private Vector3? Offset(float[] band)
    {
        float r1 = Uniform(band[0], band[1]), r2 = Uniform(band[0], band[1]);
        float dx = Runtime.RandomStream(SpawnBot.RandomStreamName).NextSingle() > 0.5f ? -r1 : r1;
        float dz = Runtime.RandomStream(SpawnBot.RandomStreamName).NextSingle() > 0.5f ? -r2 : r2;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        if (d < band[0] || d > band[1] || player == null) return null;
        var p = player.Transform.Position;
        return new Vector3(p.X + dx, p.Y + SpawnHeight, p.Z + dz);
    }

    private T? Clone<T>(T? template, Vector3 pos) where T : Component
    {
        if (template == null || botPath == null) return null;
        return Scene.Instantiate(template.GameObject, botPath, t => t.Position = pos).GetComponent<T>();
    }

    private float Uniform(float min, float max) => min + Runtime.RandomStream(SpawnBot.RandomStreamName).NextSingle() * (max - min);
}
