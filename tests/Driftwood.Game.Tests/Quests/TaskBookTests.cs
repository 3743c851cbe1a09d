/*
 * Tests the task book: its rows, its rewards and what a save keeps of them. Open presses the tasks
 * button and returns the row for a task key, which the tests then drive through its take button. A
 * task goes from open to completed to reward collected, and the take button is interactable only
 * in the middle state. Where the way to completion does not matter, the tests set Completed
 * directly; otherwise they wait up to 2.1 seconds for the polled check.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Quests;

namespace Driftwood.Game.Tests.Quests;

public sealed class TaskBookTests
{
    private const int Wood = 522, CookedMeat = 604, Water = 602, Stone = 502;

    /// <summary>
    /// Rows and tasks share one order, so the task's index finds its row. The tick lets the book
    /// open before the row is read; an unknown key gives index -1, and the indexer throws.
    /// </summary>
    private static TaskBookTask Open(QuestGame game, string key)
    {
        game.Main.ui!.btnTasks!.OnPointerDown(new PointerEventData());
        game.Tick();
        return game.Book.tbts[game.Book.allTasks.FindIndex(t => t.Description == key)];
    }

    [Fact]
    public void The_book_lists_its_seven_tasks_with_their_rewards_and_takes_a_reward_once()
    {
        using var game = new QuestGame();
        var welcome = Open(game, "book_first_steps");
        Assert.Equal(7, game.Book.tbts.Count(r => r.GameObject.ActiveSelf));
        Assert.Contains("tasks", game.Main.ui!.OpenPanels());
        Assert.False(game.Runtime.Input.CursorLocked);
        Assert.Equal("Welcome to the islands", welcome.DescriptionTxt!.Value);
        Assert.Equal("5", welcome.Rewards[0].textCount!.Value);
        // The row has three cells and this task one reward, so the icons of the two spare cells
        // must be off.
        Assert.Equal([true, false, false], welcome.Rewards.Select(c => c.iconImage!.GameObject.ActiveSelf));
        // Read before the first check has run, while the task is still open.
        Assert.False(welcome.TakeBtn!.Interactable);

        // An empty list completes at the first check, with the book's message.
        game.RunUntil(() => game.Task("book_first_steps").Completed.Value, 2.1);
        Assert.True(welcome.CheckMark!.ActiveSelf);
        Assert.Contains(QuestGame.Completed, game.Messages);
        Assert.True(welcome.TakeBtn.Interactable);

        welcome.TakeBtn.Click();
        // The second click in the same frame must pay nothing: the count below is 5 wood, not 10.
        welcome.TakeBtn.Click();
        Assert.Equal(5, game.Inventar.CountItem(Wood));
        Assert.False(welcome.TakeBtn.Interactable);
        Assert.Equal(["book_first_steps"], game.Dump.RewardsCollected);
    }

    [Fact]
    public void Three_rewards_in_a_row_of_two_cells_show_two_and_all_three_are_handed_out()
    {
        using var game = new QuestGame();
        // The rows as the editor left them, before the book first opens.
        var rows = game.Book.TaskBookTaskParent!.GameObject.GetComponentsInChildren<TaskBookTask>(includeInactive: true);
        // The book has not been opened yet, so the row is found by its place among the children,
        // which matches the task order.
        var night = rows[game.Book.allTasks.FindIndex(t => t.Description == "book_nights")];
        // Leaves two cells for three rewards, and has to happen before Open so that the book fills
        // the shortened row.
        night.Rewards.RemoveAt(2);
        Open(game, "book_nights");
        Assert.Equal([true, true], night.Rewards.Select(c => c.iconImage!.GameObject.ActiveSelf));

        game.Task("book_nights").Completed.Value = true;
        night.TakeBtn!.Click();
        // The third reward has no cell to show it, yet its 5 wood must arrive: payment follows the
        // task's list, not the cells.
        Assert.Equal([3, 2, 5], new[] { CookedMeat, Water, Wood }.Select(game.Inventar.CountItem));
    }

    // Fixed: a reward the full backpack refused was marked taken and lost; it now waits for room.
    [Fact]
    public void A_reward_the_full_backpack_refuses_stays_to_be_taken_later()
    {
        using var game = new QuestGame();
        var row = Open(game, "book_nights");
        var task = game.Task("book_nights");
        // Fills the backpack to one entry below its limit, with a different id each time so that
        // no two entries are alike. One free place cannot hold the three rewards.
        for (int id = 0; game.Inventar.backpack.Count < game.Inventar.maxItem - 1; id++) game.Give(700 + id, 1);
        task.Completed.Value = true;

        row.TakeBtn!.Click();
        Assert.Contains("Backpack full", game.Messages);
        // Meat alone would have fitted in the free place, so a zero here shows that the take is
        // all or nothing.
        Assert.Equal(0, game.Inventar.CountItem(CookedMeat));
        Assert.Equal(0, game.Inventar.CountItem(Water));
        Assert.False(task.RewardCollected.Value);
        Assert.True(row.TakeBtn.Interactable);

        // Two removed entries and the one already free make three places, one for each reward.
        game.Inventar.backpack.RemoveRange(0, 2);
        row.TakeBtn.Click();
        Assert.Equal([3, 2, 5], new[] { CookedMeat, Water, Wood }.Select(game.Inventar.CountItem));
        Assert.True(task.RewardCollected.Value);
        Assert.False(row.TakeBtn.Interactable);
    }

    // Fixed: the first rewards went in, the rest were refused, and after a save and load the first came again.
    [Fact]
    public void A_save_after_a_refused_take_never_hands_a_reward_out_twice()
    {
        using var game = new QuestGame();
        // Give appends a new entry per call, so even equal stones fill the backpack one place at a
        // time.
        for (int i = 0; game.Inventar.backpack.Count < game.Inventar.maxItem - 1; i++) game.Give(Stone, 1);
        game.Task("book_nights").Completed.Value = true;
        // The take is refused here, and the save that follows must carry the task as completed but
        // not collected.
        Open(game, "book_nights").TakeBtn!.Click();

        game.SaveAndReload();
        game.Inventar.backpack.RemoveRange(0, 2);
        var row = Open(game, "book_nights");
        Assert.True(row.TakeBtn!.Interactable);
        row.TakeBtn.Click();

        // Exact counts matter: 6 meat would mean that the refused take had already paid once.
        Assert.Equal([3, 2, 5], new[] { CookedMeat, Water, Wood }.Select(game.Inventar.CountItem));
        Assert.True(game.Task("book_nights").RewardCollected.Value);
    }

    // Fixed: a completed task without rewards kept its button enabled for ever and was never marked taken.
    [Fact]
    public void A_completed_task_without_rewards_is_taken_on_the_first_press()
    {
        using var game = new QuestGame();
        var task = game.Task("book_stones");
        // Must come before Open, so that the row is built for a task with nothing to give.
        task.Rewards.Clear();
        var row = Open(game, "book_stones");
        game.Give(502, 20);
        game.RunUntil(() => task.Completed.Value, 2.1);

        // With no rewards there is nothing to add, but the press must still mark the task as
        // taken, or the button would stay enabled.
        row.TakeBtn!.Click();
        Assert.True(task.RewardCollected.Value);
        Assert.False(row.TakeBtn.Interactable);
    }

    [Fact]
    public void The_back_button_closes_the_book_on_its_release_and_gives_the_controls_back()
    {
        using var game = new QuestGame();
        var ui = game.Main.ui!;
        Open(game, "book_stones");
        // The on-screen controls are hidden while the book is open, and return to alpha 1 when it
        // closes.
        Assert.Equal(0f, ui.controlCanvasGroup!.Alpha);

        // The release of the key that opened the book does not close it: the back button was not pressed.
        UiSystem.SendUp(game.Book.closeButton!.GameObject);
        UiSystem.SendClick(game.Book.closeButton.GameObject);
        game.Tick();
        Assert.True(game.Book.GameObject.ActiveSelf);

        // Click sends the press first, which the release and click above lacked, so now the book
        // closes.
        QuestGame.Click(game.Book.closeButton);
        game.Tick();
        Assert.False(game.Book.GameObject.ActiveSelf);
        Assert.Equal(1f, ui.controlCanvasGroup.Alpha);
        Assert.DoesNotContain("tasks", ui.OpenPanels());
    }

    [Fact]
    public void The_book_s_progress_and_taken_rewards_come_back_with_the_slot()
    {
        using var game = new QuestGame();
        game.RunUntil(() => game.Task("book_first_steps").Completed.Value, 2.1);
        // Pays through the book itself without opening it, so the state saved does not depend on a
        // row having been shown.
        game.Book.TakeReward(game.Task("book_first_steps"));
        // Makes three different states to restore: welcome taken, explorer completed but not
        // taken, and stones still open.
        game.Task("book_explorer").Completed.Value = true;

        game.SaveAndReload();
        var welcome = Open(game, "book_first_steps");
        var explorer = game.Book.tbts[game.Book.allTasks.FindIndex(t => t.Description == "book_explorer")];
        Assert.True(game.Task("book_first_steps").RewardCollected.Value);
        Assert.False(welcome.TakeBtn!.Interactable);
        Assert.True(explorer.CheckMark!.ActiveSelf);
        Assert.True(explorer.TakeBtn!.Interactable);
        Assert.False(game.Task("book_stones").Completed.Value);
        // Restoring completed tasks must set their state silently; a message here would announce
        // old progress again after a load.
        Assert.DoesNotContain(QuestGame.Completed, game.Messages);
    }
}
