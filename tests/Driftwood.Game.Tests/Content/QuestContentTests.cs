/*
 * Checks the quest chain and the task book of the shared scene: the order of their descriptions,
 * the kind of each task, their marks and rewards. Kind turns every task into one letter, so a
 * whole list can be compared as a single string. The descriptions double as localisation keys,
 * which is why they must be unique and present in the database.
 */
using Driftwood.Game.Localization;
using Driftwood.Game.Quests;

namespace Driftwood.Game.Tests.Content;

[Collection(GameSceneCollection.Name)]
public sealed class QuestContentTests(SharedGameScene shared)
{
    private readonly GameSceneBuild game = shared.Build;

    [Fact]
    public void The_chain_holds_the_seventeen_steps_in_order_with_their_kinds()
    {
        var chain = game.Main.questController!.allTasks;
        Assert.Equal(
            ["task_wood", "task_rope", "task_axe", "task_food", "task_water", "task_campfire", "task_cook", "task_workbench", "task_floor",
             "task_walls", "task_night", "task_bow", "task_raptor", "task_medkit", "task_furnace", "task_iron", "task_alpha"],
            chain.Select(t => t.Description));
        // One letter per step in the order above: the sixth, task_campfire, is B and the last,
        // task_alpha, is K.
        Assert.Equal("IIIIIBIBBBNIKUBIK", string.Concat(chain.Select(Kind)));
        Assert.All(chain, t => Assert.Empty(t.Rewards));
        // Only the first six steps have their marks counted; the fourth, task_food, has none.
        Assert.Equal([2, 2, 1, 0, 1, 2], chain.Take(6).Select(t => t.markList.Count));
        Assert.All(chain.SelectMany(t => t.markList), m => Assert.NotNull(m.trans));
    }

    [Fact]
    public void The_book_lists_seven_goals_with_their_rewards_and_every_description_is_unique_and_translated()
    {
        var book = game.Main.taskBook!.allTasks;
        Assert.Equal(["book_stones", "book_hunter", "book_builder", "book_gatherer", "book_nights", "book_explorer", "book_first_steps"], book.Select(t => t.Description));
        Assert.Equal("IKBINUI", string.Concat(book.Select(Kind)));
        Assert.Equal([1, 1, 2, 1, 3, 1, 1], book.Select(t => t.Rewards.Count));
        // Index 5 is book_explorer, so reordering the book means changing this index too.
        var torch = Assert.Single(book[5].Rewards);
        Assert.Equal((412, 1, 60f), (torch.id, torch.count, torch.durability));

        var all = game.Main.questController!.allTasks.Concat(book).Select(t => t.Description).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        var db = game.Runtime.Assets.Load<LocalizationDatabase>(LocalizationDatabase.AssetName)!;
        // Beside the descriptions, these are keys for fixed texts that belong to no single task.
        Assert.All(all.Append(baseTask.CompletedKey).Append("task_take_reward").Append("ui_map").Append("ui_tasks"), k => Assert.Contains(k, db.GetAllKeys()));
    }

    /// <summary>
    /// A task type not listed here becomes '?', which makes the string comparison fail until a
    /// letter is added for it.
    /// </summary>
    private static char Kind(baseTask t) => t switch
    {
        InventoryCheckTask => 'I',
        BuildTask => 'B',
        BotKillTask => 'K',
        TaskSurviveNight => 'N',
        UseTask => 'U',
        _ => '?',
    };
}
