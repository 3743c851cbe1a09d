using System.Text.Json;

namespace Driftwood.PlayTests;

/// <summary>The quest chain's first steps played through the real game from Replays/quest-chain.replay and the file that plays on from it.</summary>
public class QuestPlayTests
{
    private const int Frames = 4700, WorldFrames = 6100;

    [Fact]
    public void Gathering_wood_and_crafting_a_rope_and_a_stone_axe_complete_the_first_three_steps_in_order()
    {
        using var dir = new TempFolder();
        var replay = Replay("quest-chain.replay");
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

    // A raptor bites on the way: it is killed and looted, so meat is in the backpack for the cooking step.
    [Fact]
    public void A_banana_a_filled_flask_and_a_built_campfire_complete_steps_four_to_six_and_start_the_cooking_step()
    {
        using var dir = new TempFolder();
        var dump = GameProcess.Dump(dir, WorldFrames, Replay("quest-chain.replay") + Replay("quest-chain-world.replay"), MainLoopRuns.Seed, "quests");

        var quest = dump.GetProperty("quest");
        string[] steps = ["task_wood", "task_rope", "task_axe", "task_food", "task_water", "task_campfire"];
        Assert.Equal("task_cook", quest.GetProperty("current").GetString());
        Assert.Equal(steps, Strings(quest.GetProperty("rewardsCollected")));
        Assert.Equal([.. steps, "book_first_steps"], Strings(quest.GetProperty("completed")));
        var backpack = dump.GetProperty("backpack").EnumerateArray().Select(b => b.GetProperty("id").GetInt32()).ToList();
        Assert.Contains(600, backpack);
        Assert.Contains(602, backpack);
        Assert.Contains(100, backpack);
        Assert.Contains(dump.GetProperty("structures").EnumerateArray(), s => s.GetProperty("id").GetInt32() == 230);
        Assert.Equal([701], dump.GetProperty("kills").EnumerateArray().Select(k => k.GetInt32()));
        Assert.Equal(0, dump.GetProperty("errors").GetInt32());
    }

    private static string Replay(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replays", name));

    private static List<string?> Strings(JsonElement array) => [.. array.EnumerateArray().Select(e => e.GetString())];
}
