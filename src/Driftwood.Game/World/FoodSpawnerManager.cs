using Driftwood.Engine.Objects;

namespace Driftwood.Game.World;

/// <summary>Grows fruit back on every food spawn point of the scene, faster while many places are empty, up to a cap.</summary>
public sealed class FoodSpawnerManager : Component
{
    public const string RandomStreamName = "food";

    /// <summary>The first spawn tick comes this long after start.</summary>
    public const float FirstSpawnDelay = 2f;

    /// <summary>The slowest spawn speed, with every place full.</summary>
    public const float MinModifier = 0.1f;

    public float cleanupInterval = 30f;
    public float spawnInterval = 1f;
    public int spawnCount = 5;
    public int maxFoodCount = 500;
    [NotCloned] public List<PlaceFood> spawners = [];
    [NotCloned] private float cleanupTimer;
    [NotCloned] private float spawnTimer;
    [NotCloned] private int currentFoodCount;
    [NotCloned] private float _spawnModifier = 1f;
    [NotCloned] private bool _modifierDirty = true;
    [NotCloned] private bool running;

    /// <summary>Hanging fruits as last counted, plus those grown since.</summary>
    public int CurrentFoodCount => currentFoodCount;

    public float SpawnModifier => _spawnModifier;

    public void Init()
    {
        spawners = Scene.FindObjectsOfType<PlaceFood>();
        cleanupTimer = cleanupInterval;
        TrySpawnFood();
        TrySpawnFood();
        spawnTimer = FirstSpawnDelay;
        UpdateFoodCount();
        _spawnModifier = ComputeModifier();
        _modifierDirty = false;
        running = true;
    }

    /// <summary>A felled tree bears no more: its spawn point goes, the fruit already on it stays.</summary>
    public void RemoveSpawner(PlaceFood spawner)
    {
        spawners.Remove(spawner);
        Scene.Destroy(spawner);
    }

    /// <summary>The fruits hanging on the known spawn points now.</summary>
    public int HangingCount() => spawners.Where(s => s.IsPresent()).Sum(s => s.GetAllSpawned().Count());

    protected override void Update()
    {
        if (!running) return;
        float dt = Clock.DeltaTime;
        cleanupTimer -= dt;
        if (cleanupTimer <= 0f)
        {
            spawners.RemoveAll(s => !s.IsPresent());
            UpdateFoodCount();
            _modifierDirty = true;
            cleanupTimer = cleanupInterval;
        }
        spawnTimer -= dt * _spawnModifier;
        if (spawnTimer <= 0f)
        {
            if (_modifierDirty)
            {
                _spawnModifier = ComputeModifier();
                _modifierDirty = false;
            }
            TrySpawnFood();
            spawnTimer = spawnInterval;
        }
    }

    private float ComputeModifier()
    {
        int free = spawners.Where(s => s.IsPresent()).Sum(s => s.GetFreeSlotCount());
        if (free >= maxFoodCount) return 1f;
        return MinModifier + (1f - MinModifier) * Math.Clamp((float)free / maxFoodCount, 0f, 1f);
    }

    private void TrySpawnFood()
    {
        if (currentFoodCount >= maxFoodCount) return;
        var candidates = spawners.Where(s => s.IsPresent() && s.GetFreeSlotCount() > 0).ToList();
        var random = Runtime.RandomStream(RandomStreamName);
        for (int i = 0; i < spawnCount && currentFoodCount < maxFoodCount && candidates.Count > 0; i++)
        {
            var pick = candidates[random.Next(candidates.Count)];
            if (pick.CreateFruit()) currentFoodCount++;
            else candidates.Remove(pick);
        }
    }

    private void UpdateFoodCount() => currentFoodCount = HangingCount();
}
