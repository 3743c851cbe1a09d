using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Creatures;
using Driftwood.Game.Items;
using Driftwood.Game.Sky;
using Driftwood.Game.Water;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Quests;

/// <summary>The chain's steps that need the world, done with the real things of Start Isle: fruit, a spring, a corpse, the night.</summary>
public sealed class ChainInTheWorldTests
{
    private const int RawMeat = 100, Raptor = 701, Banana = 600, Coconut = 603, Campfire = 230, CookedMeat = 604;

    /// <summary>A new game whose chain comes back with every step before <paramref name="step"/> done, run until that step starts.</summary>
    private static QuestGame AtStep(int step)
    {
        var game = new QuestGame(g => { foreach (var t in g.Chain.allTasks.Take(step)) t.RewardCollected.Value = true; });
        game.UntilStarted(step);
        return game;
    }

    private static void AssertAdvancesTo(QuestGame game, int step, string next)
    {
        game.RunUntil(() => game.Chain.allTasks[step].Completed.Value, 2.1);
        game.UntilStarted(step + 1);
        Assert.Equal(next, game.Dump.Current);
    }

    [Fact]
    public void Picking_a_fruit_from_a_palm_finds_food()
    {
        using var game = AtStep(3);
        Assert.Equal("task_food", game.Dump.Current);
        var palms = game.Main.Scene.FindObjectsOfType<PlaceFood>();
        GameObject? Hanging() => palms.SelectMany(p => p.GetAllSpawned()).FirstOrDefault();
        game.RunUntil(() => Hanging() != null, 10);

        Hanging()!.GetComponent<DropInfo>()!.PickUp();

        Assert.True(game.Inventar.CountItem(Banana) + game.Inventar.CountItem(Coconut) == 1);
        AssertAdvancesTo(game, 3, "task_water");
    }

    [Fact]
    public void Using_a_spring_fills_the_flask_the_water_step_asks_for()
    {
        using var game = AtStep(4);
        Assert.Equal("task_water", game.Dump.Current);

        game.Main.Scene.FindObjectsOfType<WaterAction>().First().UseObject();

        AssertAdvancesTo(game, 4, "task_campfire");
    }

    // Meat comes only from a creature: kill one, loot its corpse, cook the meat at a campfire.
    [Fact]
    public void Meat_looted_from_a_killed_raptor_and_cooked_at_a_campfire_completes_the_cooking_step()
    {
        using var game = AtStep(6);
        Assert.Equal("task_cook", game.Dump.Current);
        var main = game.Main;
        var near = main.player!.Transform.Position + new Vector3(3f, 0f, 3f);
        var raptor = main.Scene.Instantiate(main.collection!.GetSO(Raptor)!.GameObject, main.botPath, t => t.Position = near).GetComponent<Bot>()!;
        raptor.Init();
        main.spawnBot!.botList.Add(raptor);
        game.Tick();
        raptor.health!.AddDamage(1000f);
        game.Tick();

        raptor.GetComponent<DropInfo>()!.PickUp();
        Assert.True(game.Inventar.CountItem(RawMeat) >= 1, "the corpse gave no meat");

        var fire = main.Scene.Instantiate(main.collection.GetSO(Campfire)!.GameObject);
        fire.GetComponent<Activation>()!.UseObject();
        game.Tick();
        var ui = main.craftUI!;
        ui.ItemCraftList.First(e => e.id == CookedMeat).b_click();
        Assert.True(ui.btnCraft!.IsInteractable);
        ui.btnCraft.Click();
        game.Tick();

        Assert.Equal(1, game.Inventar.CountItem(CookedMeat));
        AssertAdvancesTo(game, 6, "task_workbench");
    }

    [Fact]
    public void The_night_step_ends_at_the_sunrise_after_a_night_on_the_real_clock()
    {
        using var game = AtStep(10);
        Assert.Equal("task_night", game.Dump.Current);
        var clock = game.Main.Scene.FindObjectsOfType<DayNightCycle>().Single();
        var night = game.Chain.allTasks[10];

        // The game starts in the morning; the step waits through the evening, the sunset and the small hours.
        clock.SetTime(20.5f);
        game.RunFor(2.1);
        clock.SetTime(22f);
        game.RunFor(2.1);
        Assert.False(night.Completed.Value);
        clock.SetTime(3f);
        game.RunFor(2.1);
        Assert.False(night.Completed.Value);
        clock.SetTime(6.2f);

        AssertAdvancesTo(game, 10, "task_bow");
    }
}
