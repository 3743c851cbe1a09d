/*
 * Follows the rings that point at what a quest step wants pressed, and checks when they show and
 * where. StartedAt brings the chain to a chosen step, Markers on QuestGame finds the rings of that
 * step's task, and the tests then open and close windows by clicks. A ring keeps existing while
 * hidden, so the tests read ActiveSelf for visibility and count rings only where the task is
 * finished.
 */
using System.Numerics;
using Driftwood.Engine.UI;
using Driftwood.Game.Building;
using Driftwood.Game.Constants;
using Driftwood.Game.Quests;

namespace Driftwood.Game.Tests.Quests;

public sealed class MarkerTests
{
    private const int Rope = 511, Campfire = 230;

    /// <summary>
    /// Marks the tasks before the given index as rewarded before the first tick, so the chain opens
    /// at that index: 1 skips task 0, and 0 skips nothing. The caller owns the returned game and
    /// must dispose it.
    /// </summary>
    private static QuestGame StartedAt(int step)
    {
        var game = new QuestGame(g => { foreach (var t in g.Chain.allTasks.Take(step)) t.RewardCollected.Value = true; });
        game.UntilStarted(step);
        game.RunFor(0.2);
        return game;
    }

    /// <summary>
    /// Compares centres in screen space, so marker and target may have different parents, and
    /// allows less than 1 unit of difference.
    /// </summary>
    private static void AssertOver(MarkQuestCircle mark, RectTransform target)
    {
        Assert.True(mark.GameObject.ActiveSelf, "the marker is hidden");
        var at = mark.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.True(Vector2.Distance(at, target.ScreenRect.Center) < 1f, $"the marker is at {at}, its target at {target.ScreenRect.Center}");
    }

    [Fact]
    public void A_button_marker_hides_while_its_panel_is_faded_out_and_comes_back_with_it()
    {
        using var game = StartedAt(0);
        // The task has more than one marker, so this one is picked by the transform it points at;
        // Single fails if none or two match.
        var attack = game.Markers(game.Chain.allTasks[0]).Single(m => m.Mark!.trans == game.Main.ui!.btnAttack!.Transform);
        AssertOver(attack, game.Main.ui!.btnAttack!.GetComponent<RectTransform>()!);

        QuestGame.Click(game.Main.ui.btnBackpack!);
        game.RunFor(0.2);
        Assert.False(attack.GameObject.ActiveSelf);

        game.Main.backpackUI!.BtnClose();
        game.RunFor(0.2);
        Assert.True(attack.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_recipe_marker_shows_over_the_rope_entry_once_the_crafting_window_shows_its_tab()
    {
        using var game = StartedAt(1);
        var marks = game.Markers(game.Chain.allTasks[1]);
        var recipe = marks.Single(m => m.Mark!.type == baseTask.MarkQuest.Recipe);
        var craftButton = marks.Single(m => m.Mark!.type == baseTask.MarkQuest.Button);
        // Both rings exist from the start of the step, but only the one on the craft button shows
        // while the window is closed.
        Assert.False(recipe.GameObject.ActiveSelf);
        Assert.True(craftButton.GameObject.ActiveSelf);

        var craft = game.Main.craftUI!;
        QuestGame.Click(game.Main.ui!.btnCraft!);
        game.RunFor(0.2);
        var entry = craft.ItemCraftList.Single(e => e.id == Rope);
        // The tab lists run in parallel: the index of the page that contains the rope entry is
        // also the index of the button that opens it.
        int tab = craft.rectTabList.FindIndex(t => entry.Transform.IsChildOf(t));
        craft.btnTabList[tab].Click();
        game.RunFor(0.2);
        AssertOver(recipe, entry.icon!.RectTransform!);
    }

    [Fact]
    public void A_cell_marker_waits_for_the_item_then_follows_its_cell_while_the_backpack_is_open_and_goes_when_the_task_is_done()
    {
        using var game = StartedAt(5);
        var task = game.Chain.allTasks[5];
        var cell = game.Markers(task).Single(m => m.Mark!.type == baseTask.MarkQuest.Cell);
        var backpack = game.Main.backpackUI!;
        QuestGame.Click(game.Main.ui!.btnBackpack!);
        game.RunFor(0.2);
        Assert.False(cell.GameObject.ActiveSelf);

        // The stones take the first backpack entry, so the campfire lands in cell 1 and the ring
        // must find it there, not in cell 0.
        game.Give(502, 4);
        game.Give(Campfire, 1);
        // Give adds to the list directly, so the open backpack is redrawn by hand before the ring
        // is checked.
        backpack.ShowItemsBackpack();
        game.RunFor(0.2);
        AssertOver(cell, backpack.cellPackList[1].iconImage!.RectTransform!);

        backpack.BtnClose();
        game.RunFor(0.2);
        Assert.False(cell.GameObject.ActiveSelf);

        // A campfire stands placed: the task is done and both its markers go at once.
        var fire = game.Main.Scene.Instantiate(game.Main.collection!.GetSO(Campfire)!.GameObject, game.Main.staticObjectPath);
        // A build task counts a piece only on the Build layer, so without this line the campfire
        // would still be one being placed.
        fire.Layer = GameLayers.Build;
        Assert.NotNull(fire.GetComponent<BuildObject>());
        game.RunUntil(() => task.Completed.Value, 2.1);
        // Markers also finds inactive rings, so the empty list after this tick means they are
        // gone, not just hidden.
        game.Tick();
        Assert.Empty(game.Markers(task));
    }
}
