/*
 * Walks the quest chain through its life in the real scene: the first presentation, the step from
 * one task to the next, a restart from a save, and the end. The chain presents one task at a time,
 * and a task's Enabled turns true only once its presentation is over, which is what UntilStarted
 * waits for. The tests therefore advance game time in measured pieces and read the panel, the dump
 * and the markers between them. Completion is polled, so waits for it run to 2.1 seconds.
 */
using System.Numerics;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Tests.Quests;

public sealed class QuestChainTests
{
    private const int Wood = 522, Rope = 511;

    [Fact]
    public void The_first_task_appears_after_two_seconds_grows_in_the_middle_then_settles_into_its_panel_and_starts()
    {
        using var game = new QuestGame();
        var chain = game.Chain;
        var rect = chain.GetComponent<RectTransform>()!;
        // Taken before any time passes, as the place the panel must return to after its trip to
        // the middle.
        var rest = rect.AnchoredPosition;
        var panel = chain.GetComponent<PanelGroup>()!;

        // Stops just short of the two seconds, when the panel must still be invisible and no task
        // current.
        game.RunFor(1.9);
        Assert.Equal(0f, panel.Alpha);
        Assert.Null(game.Dump.Current);

        // Past the fade-out, into the fade-in and the grow: in the middle of the canvas, the first task's text.
        game.RunFor(0.8 + 0.5);
        var canvas = rect.Canvas!.CanvasRectSize;
        // Gives the pivot's place in the canvas: a rectangle from 100 to 300 with pivot 0.5 has it
        // at 200.
        var middle = rect.CanvasRect.Min + rect.Pivot * rect.CanvasRect.Size;
        Assert.True(Vector2.Distance(canvas / 2f, middle) < 1f, $"the panel is at {middle}, not in the middle");
        Assert.Equal("Collect 3 wood", chain.DescriptionTxt!.Value);
        Assert.InRange(panel.Alpha, 0.3f, 1f);
        // The text is readable already, but the task must not run before the panel has settled.
        Assert.False(chain.allTasks[0].Enabled);

        // Grown to twice its size for the pause; then it shrinks home and the task starts with its markers.
        game.RunFor(0.6 + 0.7);
        Assert.Equal(2f, chain.Transform.LocalScale.X, 2);
        game.UntilStarted(0);
        // Lets the shrinking end; after it the position must equal the noted one exactly, with
        // scale 1 and full alpha.
        game.RunFor(1.1);
        Assert.Equal(rest, rect.AnchoredPosition);
        Assert.Equal(1f, chain.Transform.LocalScale.X, 3);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal("task_wood", game.Dump.Current);
        // Rings over the attack button (shown) and the take button (hidden while nothing can be taken).
        var marks = game.Markers(chain.allTasks[0]);
        Assert.Equal(2, marks.Count);
        // The dump counts the visible ring only, while Markers above returns the hidden one too.
        Assert.Equal(1, game.Dump.Markers);
        var attack = game.Main.ui!.btnAttack!.GetComponent<RectTransform>()!.ScreenRect.Center;
        var ring = marks.Single(m => m.GameObject.ActiveSelf).GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.True(Vector2.Distance(attack, ring) < 1f, $"the ring is at {ring}, the attack button at {attack}");
    }

    [Fact]
    public void A_completed_step_shows_no_message_removes_its_markers_and_presents_the_next_one()
    {
        using var game = new QuestGame();
        game.UntilStarted(0);
        var first = game.Chain.allTasks[0];
        // The book's welcome task prints the same line early in the game, so the test compares
        // counts instead of expecting none.
        int told = game.Messages.Count(m => m == QuestGame.Completed);

        // Two separate entries of 2 and 1 make the 3 wood, so the task must add up stacks.
        game.Give(Wood, 2);
        game.Give(Wood, 1);
        game.RunUntil(() => first.Completed.Value, 2.1);
        game.Tick();

        // Nothing here takes a reward; the chain marks its finished step as collected by itself.
        Assert.True(first.RewardCollected.Value);
        Assert.Empty(game.Markers(first));
        Assert.Equal(told, game.Messages.Count(m => m == QuestGame.Completed));
        game.RunFor(0.8);
        Assert.Equal("Craft a rope", game.Chain.DescriptionTxt!.Value);
        game.UntilStarted(1);
        Assert.Equal("task_rope", game.Dump.Current);
        // The chain hands out nothing: the wood is all there is.
        Assert.Equal(3, game.Inventar.CountItem(Wood));
    }

    [Fact]
    public void A_chain_restored_with_its_first_two_steps_done_starts_at_the_third_without_a_message()
    {
        using var game = new QuestGame();
        game.UntilStarted(0);
        game.Give(Wood, 3);
        game.UntilStarted(1);
        game.Give(Rope, 1);
        game.RunUntil(() => game.Chain.allTasks[1].RewardCollected.Value, 2.1);

        game.SaveAndReload();
        // The reloaded scene has its own message list, so the baseline is read after the reload.
        int told = game.Messages.Count(m => m == QuestGame.Completed);
        Assert.Equal(["task_wood", "task_rope"], game.Chain.allTasks.Where(t => t.RewardCollected.Value).Select(t => t.Description));

        // Covers the two-second wait again plus 0.8 for the panel to show the text.
        game.RunFor(2.8);
        Assert.Equal("Craft a stone axe", game.Chain.DescriptionTxt!.Value);
        game.UntilStarted(2);
        Assert.Equal("task_axe", game.Dump.Current);
        // A restored step stays disabled and gets no rings, so the chain went past it instead of
        // presenting it again.
        Assert.False(game.Chain.allTasks[0].Enabled);
        Assert.Empty(game.Markers(game.Chain.allTasks[0]));
        // Nothing restored says it was completed; the book's welcome came back done, with its reward still to take.
        Assert.Equal(told, game.Messages.Count(m => m == QuestGame.Completed));
        var welcome = game.Task("book_first_steps");
        Assert.True(welcome.Completed.Value);
        Assert.False(welcome.RewardCollected.Value);
    }

    [Fact]
    public void After_the_last_step_the_panel_fades_away_and_nothing_is_running()
    {
        // The chain has 17 steps; marking all but the last as rewarded leaves index 16 as the one
        // to start.
        using var game = new QuestGame(g => { foreach (var t in g.Chain.allTasks.SkipLast(1)) t.RewardCollected.Value = true; });
        game.UntilStarted(16);
        Assert.Equal("task_alpha", game.Dump.Current);

        game.Main.player!.killIdList.Add(703);
        // The first part is time for the kill to be noticed by the polled check, the second for
        // the panel to fade.
        game.RunFor(2.1 + 0.8);
        Assert.Null(game.Dump.Current);
        Assert.Equal(0f, game.Chain.GetComponent<PanelGroup>()!.Alpha);
        // The prefix keeps the book's own completed tasks out of the count.
        Assert.Equal(17, game.Dump.Completed.Count(k => k.StartsWith("task_", StringComparison.Ordinal)));
    }
}
