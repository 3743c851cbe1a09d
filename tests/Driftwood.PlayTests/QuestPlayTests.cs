using System.Text.Json;

namespace Driftwood.PlayTests;

/// <summary>The quest chain's first steps played through the real game from Replays/quest-chain.replay.</summary>
public class QuestPlayTests
{
    private const int Frames = 4700;

    [Fact]
    public void Gathering_wood_and_crafting_a_rope_and_a_stone_axe_complete_the_first_three_steps_in_order()
    {
        using var dir = new TempFolder();
        var replay = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replays", "quest-chain.replay"));
        var dump = GameProcess.Dump(dir, Frames, replay, MainLoopRuns.Seed, "quests");

        var quest = dump.GetProperty("quest");
        Assert.Equal("task_food", quest.GetProperty("current").GetString());
        Assert.Equal(["task_wood", "task_rope", "task_axe"], Strings(quest.GetProperty("rewardsCollected")));
        Assert.Equal(["task_wood", "task_rope", "task_axe", "book_first_steps"], Strings(quest.GetProperty("completed")));
        // The food step points at nothing; the crafted axe and the leftovers are in the backpack.
        Assert.Equal(0, quest.GetProperty("markers").GetInt32());
        Assert.Contains(dump.GetProperty("backpack").EnumerateArray(), b => b.GetProperty("id").GetInt32() == 415 && b.GetProperty("durability").GetSingle() == 100f);
        Assert.Equal(0, dump.GetProperty("errors").GetInt32());
    }

    private static List<string?> Strings(JsonElement array) => [.. array.EnumerateArray().Select(e => e.GetString())];
}
