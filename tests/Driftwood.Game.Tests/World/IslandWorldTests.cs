/*
 * Builds the real game scene without a window and moves it on in 60 Hz ticks, then looks at which
 * island models are drawn, which fruit hangs and what a felled palm loses. Each test makes and
 * disposes its own scene, so nothing carries over from one to the next. Game time passes in a test
 * only where it calls Run; what is asserted before that is the state the scene build left.
 */
using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Content;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.World;

/// <summary>The three islands of the real Game scene, headless: the model swap, fruit on the palms, and what stands where.</summary>
public sealed class IslandWorldTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// The tick count is cut down to whole frames, so a run may end a little short of the time
    /// asked for: 3.1 s is about 186 ticks.
    /// </summary>
    private static void Run(GameSceneBuild game, double seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame); i++) game.Runtime.Tick(Frame, []);
    }

    /// <summary>
    /// Asks for at least one renderer, because All is true for an empty list and a model without
    /// renderers would pass as shown. With only some renderers on, both this and Hides are false.
    /// </summary>
    private static bool Shows(GameObject? model) =>
        model!.GetComponentsInChildren<MeshRenderer>(true) is { Count: > 0 } rs && rs.All(r => r.Enabled);

    private static bool Hides(GameObject? model) => model!.GetComponentsInChildren<MeshRenderer>(true).All(r => !r.Enabled);

    [Fact]
    public void OnlyTheNearestIslandShowsItsDetailedModelWithinThreeSeconds()
    {
        using var game = new GameSceneBuild();
        var swap = game.Scene.FindObjectOfType<IslandController>()!;
        var player = game.Main.player!;
        // With the controller off it cannot move the player between ticks, so the distances to the
        // islands stay as the test sets them.
        player.GetComponent<FirstPersonController>()!.Enabled = false;
        Run(game, 1.2);
        Assert.Equal(3, swap.Islands.Count);
        Assert.True(Shows(swap.Islands[0].HP) && Hides(swap.Islands[0].LP));
        Assert.All(swap.Islands.Skip(1), i => Assert.True(Hides(i.HP) && Shows(i.LP)));

        // On Jungle Isle's beach: 60 m from its centre, 92 from Start Isle's.
        var jungle = Archipelago.JungleIsle.Centre;
        // The centre is a flat point whose Y is the world's Z. The offsets give sqrt(45² + 40²),
        // about 60.2 m.
        player.Transform.Position = new Vector3(jungle.X - 45f, 2f, jungle.Y - 40f);
        // Just past the three seconds allowed for the swap to begin, yet early enough to catch
        // both models in the middle of the fade.
        Run(game, 3.1);
        // The models coming and going share the pixels for a moment, dithered, then the old ones go.
        Assert.True(Shows(swap.Islands[1].HP) && Shows(swap.Islands[1].LP) && Shows(swap.Islands[0].HP));
        Assert.True(swap.Islands[1].HP!.GetComponentsInChildren<MeshRenderer>(true).All(r => r.Fade.KeepsBelow && r.Fade.IsDithered));
        // One whole fade time on from a moment inside the fade, so it has ended wherever in it the
        // last run stopped.
        Run(game, IslandController.FadeTime.TotalSeconds);
        Assert.True(Shows(swap.Islands[1].HP) && Hides(swap.Islands[1].LP));
        Assert.All(swap.Islands.SelectMany(i => i.HP!.GetComponentsInChildren<MeshRenderer>(true)), r => Assert.Equal(default, r.Fade));
        Assert.True(Hides(swap.Islands[0].HP) && Shows(swap.Islands[0].LP));
        // The ground still holds the player up wherever its model shows.
        Assert.All(game.Scene.FindObjectsOfType<Engine.Physics.MeshCollider>(), c => Assert.True(c.Enabled));
    }

    [Fact]
    public void AFelledPalmStopsBearingButKeepsItsFruit()
    {
        using var game = new GameSceneBuild();
        Run(game, 20);
        var spawner = game.Main.foodSpawner!;
        var palm = spawner.spawners.First(p => p.GetAllSpawned().Any());
        // Copied to a list before the felling, since the palm's PlaceFood is gone afterwards and
        // could not be asked.
        var fruit = palm.GetAllSpawned().ToList();
        var tree = palm.GameObject;

        // Lowering the hp to this value is what fells the palm; the few ticks after it let the
        // game react.
        tree.GetComponent<Health>()!.hp.Value = LootResource.FalldownHp;
        Run(game, 0.1);

        Assert.Null(tree.GetComponent<PlaceFood>());
        Assert.DoesNotContain(palm, spawner.spawners);
        Assert.All(fruit, f => Assert.True(f.IsPresent()));
    }

    [Fact]
    public void PalmsBearFourFruitAndTheGameStartsWithFruitHanging()
    {
        using var game = new GameSceneBuild();
        var palms = game.Authored.Where(so => so.id == WorldObjects.Palm).ToList();
        Assert.All(palms, p =>
        {
            var place = p.GetComponent<PlaceFood>()!;
            Assert.Equal([600, 600, 603, 603], place.slots.Select(s => s.prefabId));
            // The slots must hang under this very palm. Copies sharing one set of slots would fail
            // here.
            Assert.Same(p.Transform, place.slotsPath!.Parent);
        });
        Assert.Equal(palms.Count, game.Main.foodSpawner!.spawners.Count);
        Assert.Equal(10, game.Main.foodSpawner.HangingCount());
        // Distinct slots on every copy: fruit on one palm leaves another's free.
        Assert.Equal(10, palms.Sum(p => p.GetComponent<PlaceFood>()!.GetAllSpawned().Count()));
    }
}
