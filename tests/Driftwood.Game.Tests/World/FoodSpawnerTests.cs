/*
 * Checks how FoodSpawnerManager grows fruit on PlaceFood plants: its pace, its cap, the order of
 * slots, regrowth and the removal of a plant. Orchard describes the plants, the fruit template and
 * the manager in a callback, and Build hands that to TestWorld and returns the world with its
 * manager. Each test disposes the world itself, and between steps it reads the modifier, the
 * hanging count or the slots. The pace depends on the number of free slots, so plant and slot
 * counts are part of the expected timings.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.World;

public sealed class FoodSpawnerTests
{
    private const int Fruit = 600;
    private const int Unlisted = 999;

    /// <summary>A world of <paramref name="spawners"/> plants with <paramref name="slots"/> slots each, bearing <paramref name="prefabId"/>.</summary>
    private static (TestWorld World, FoodSpawnerManager Manager) Orchard(int spawners, int slots, int prefabId = Fruit, Action<FoodSpawnerManager>? tune = null) =>
        Build(w =>
        {
            var fruit = w.AddTemplate(Fruit, "item_banana");
            fruit.GameObject.AddComponent<Rigidbody>();
            fruit.GameObject.AddComponent<SphereCollider>().Radius = 0.1f;
            for (int i = 0; i < spawners; i++)
            {
                // Plants stand 3 apart along X and their slots 1 apart along Z at height 5, so no
                // two fruits share a place.
                var place = w.Create($"palm_{i}", new Vector3(i * 3f, 0f, 0f)).AddComponent<PlaceFood>();
                place.mainPrefabId = prefabId;
                place.slots = Enumerable.Range(0, slots).Select(k => new PlaceFood.Slot { localPosition = new Vector3(0f, 5f, k), prefabId = prefabId }).ToList();
            }
            var manager = w.Create("Food").AddComponent<FoodSpawnerManager>();
            // Runs inside the build callback, so a test's settings are in place before it gets the
            // manager or steps the world.
            tune?.Invoke(manager);
            w.Main.foodSpawner = manager;
        });

    private static (TestWorld, FoodSpawnerManager) Build(Action<TestWorld> build)
    {
        var world = new TestWorld(build: build);
        // Relies on the callback having set Main.foodSpawner; a build without it would return null
        // here.
        return (world, world.Main.foodSpawner!);
    }

    // Plants whose fruit is not in the catalogue never fill, so their free slots stay as built.
    [Theory]
    [InlineData(100, 10, 1f)]
    [InlineData(10, 5, 0.19f)]
    [InlineData(1, 1, 0.1018f)]
    public void SpawnSpeedFollowsTheFreeSlotsUpToTheCap(int spawners, int slots, float modifier)
    {
        // The values fit 0.1 + 0.9 * free / 500, at most 1: 50 free slots give 0.19 and a single
        // one 0.1018, while 1000 go past the cap and give 1.
        var (world, manager) = Orchard(spawners, slots, Unlisted);
        using (world)
            Assert.Equal(modifier, manager.SpawnModifier, 4);
    }

    [Fact]
    public void WithFewFreeSlotsTicksComeFiveTimesSlower()
    {
        // 48 slots free after the start-up fill, against the cap of 500: a tick every 1 / 0.186 ≈ 5.4 s.
        var (world, manager) = Orchard(10, 5, tune: m => m.spawnCount = 1);
        using (world)
        {
            Assert.Equal(0.1864f, manager.SpawnModifier, 3);
            // Counting from the fruit already hanging keeps the start-up fill out of the ticks.
            // After that, a rise in the count marks a tick, accurate to one step.
            int grown = manager.HangingCount();
            var ticks = new List<double>();
            while (world.Runtime.Clock.Time < 29)
            {
                world.Step();
                int now = manager.HangingCount();
                if (now > grown) ticks.Add(world.Runtime.Clock.Time);
                grown = now;
            }
            Assert.Equal(4, ticks.Count);
            Assert.All(ticks.Zip(ticks.Skip(1)), p => Assert.InRange(p.Second - p.First, 5.3, 5.45));
        }
    }

    [Fact]
    public void FruitStopsAtTheCapAndFillsSlotsInOrder()
    {
        var (world, manager) = Orchard(4, 4, tune: m => m.maxFoodCount = 6);
        using (world)
        {
            // The 16 slots exceed the cap of 6, so growth that ends at 6 was stopped by the cap
            // and not by a lack of room.
            world.Step(60 * 70);
            var places = world.Scene.FindObjectsOfType<PlaceFood>();
            Assert.Equal(6, manager.HangingCount());
            Assert.All(places, p =>
            {
                int hanging = p.GetAllSpawned().Count();
                // Filled from the first slot on, never with a gap.
                Assert.All(p.slots.Take(hanging), s => Assert.NotNull(s.spawnedObject));
                Assert.All(p.slots.Skip(hanging), s => Assert.Null(s.spawnedObject));
            });
            var fruit = places.SelectMany(p => p.GetAllSpawned()).First();
            // Hanging fruit has to be kinematic or it would fall from its slot; its local height
            // of 5 is the slot's own, measured from the plant.
            Assert.True(fruit.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.Equal(GameLayers.Pickup, fruit.Layer);
            Assert.Equal(5f, fruit.Transform.LocalPosition.Y);
        }
    }

    [Fact]
    public void PickedFruitGrowsBackAndARemovedSpawnerKeepsItsFruit()
    {
        var (world, manager) = Orchard(2, 2);
        using (world)
        {
            world.Step(60 * 10);
            var places = world.Scene.FindObjectsOfType<PlaceFood>();
            Assert.Equal(4, manager.HangingCount());

            var felled = places[0];
            // Copied into a list before the removal, so the check below follows these very fruits
            // whatever happens to the plant's slots.
            var left = felled.GetAllSpawned().ToList();
            manager.RemoveSpawner(felled);
            var picked = places[1].slots[0].spawnedObject!;
            world.Scene.Destroy(picked);
            // With one slot free the modifier is about 0.1, a tick roughly every 10 s, so the wait
            // has to be this long for the regrowth.
            world.Step(60 * 40);

            Assert.False(felled.IsPresent());
            Assert.All(left, f => Assert.True(f.IsPresent()));
            Assert.Equal(2, places[1].GetAllSpawned().Count());
            // The count alone would also pass if the old fruit were still there; a different
            // object proves that a new one grew in the same slot.
            Assert.NotSame(picked, places[1].slots[0].spawnedObject);
        }
    }
}
