/*
 * Compares state dumps of the real game after a recorded playthrough: one ending with a save, one
 * started from that save, and one played in a window. The first two come from the class fixture,
 * which xUnit creates once for the class, so the tests share them and only read them. The windowed
 * run is made by its own test with the same replay, seed and frame count, which is what allows an
 * exact comparison. The helpers at the end turn parts of a dump into lists that compare by value
 * and order.
 */
using System.Text.Json;

namespace Driftwood.PlayTests;

/// <summary>Gather, craft, build, save, quit and load, played through the real game from Replays/main-loop.replay.</summary>
public class MainLoopPlayTests(MainLoopRuns runs) : IClassFixture<MainLoopRuns>
{
    private const int Palm = 1, Bush = 3, Rock = 4, Campfire = 230, Stone = 502, Fibre = 508, StoneAxe = 415, Banana = 600, Coconut = 603;

    [Fact]
    public void Gathering_and_crafting_leave_the_tools_and_the_leftovers_in_the_backpack_and_the_campfire_placed_and_saved()
    {
        // Backpack entries are id, count and durability, in backpack order. A strike costs one
        // point, so the old axe is at 100 - 69 = 31.
        var saved = runs.Saved;

        // The kit's axe worn by 69 strikes, the leftovers of the recipes, and the new axe.
        Assert.Equal([(StoneAxe, 1, 31f), (Fibre, 1, 0f), (Stone, 2, 0f), (StoneAxe, 1, 100f)], Backpack(saved));
        var fire = Assert.Single(saved.GetProperty("structures").EnumerateArray());
        Assert.Equal(Campfire, fire.GetProperty("id").GetInt32());
        Assert.Equal(100f, fire.GetProperty("hp").GetSingle());
        // Two of Start Isle's fourteen palms, one of its eight bushes and two of its six rocks are gone; the other
        // islands add 8 palms, 10 bushes and 9 rocks.
        var objects = saved.GetProperty("objects");
        // Palms 14 - 2 + 8 = 20, bushes 8 - 1 + 10 = 17, rocks 6 - 2 + 9 = 13, and the one
        // campfire that was built.
        Assert.Equal([20, 17, 13, 1], new[] { Palm, Bush, Rock, Campfire }.Select(id => objects.GetProperty(id.ToString()).GetInt32()));
        var messages = saved.GetProperty("messages").EnumerateArray().Select(m => m.GetString()).ToList();
        // The rope is in the messages but not in the backpack above: it was made on the way and
        // used up in a later recipe.
        Assert.Contains("Added 1 Rope", messages);
        Assert.Contains("Added 1 Stone axe", messages);
        Assert.Contains("Added 1 Campfire", messages);
        var slots = saved.GetProperty("slots");
        Assert.False(string.IsNullOrEmpty(slots.GetProperty("1").GetString()));
        Assert.All(new[] { "2", "3", "4" }, s => Assert.Equal(JsonValueKind.Null, slots.GetProperty(s).ValueKind));
        // The recording ends with the pause menu still open.
        Assert.Equal(["pause"], saved.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        var player = saved.GetProperty("player");
        Assert.Equal(100f, player.GetProperty("hp").GetSingle());
        // Below 100 shows that hunger ran during the play, above 0 that the player never came near
        // starving at the end.
        Assert.InRange(player.GetProperty("food").GetSingle(), 1f, 99f);
        Assert.Equal(0, saved.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void Starting_from_slot_1_brings_back_the_backpack_the_campfire_the_stats_and_the_gathered_world()
    {
        var (saved, loaded) = (runs.Saved, runs.Loaded);

        Assert.Equal(Backpack(saved), Backpack(loaded));
        // The raw JSON text is compared, so even a last digit lost in saving or loading would
        // show.
        Assert.Equal(saved.GetProperty("structures").GetRawText(), loaded.GetProperty("structures").GetRawText());
        foreach (var stat in new[] { "position", "hp", "food", "water", "stamina" })
            Assert.Equal(saved.GetProperty("player").GetProperty(stat).GetRawText(), loaded.GetProperty("player").GetProperty(stat).GetRawText());
        // Creatures roam and fruit grows back, neither is saved: the world is everything else.
        var unsaved = CreatureIds(saved).Union(CreatureIds(loaded)).Append(Banana.ToString()).Append(Coconut.ToString()).ToHashSet();
        // Ids of creatures from either run are left out on both sides, as one may have a creature
        // the other lacks.
        Assert.Equal(WorldObjects(saved, unsaved), WorldObjects(loaded, unsaved));
        Assert.Equal(saved.GetProperty("slots").GetRawText(), loaded.GetProperty("slots").GetRawText());
        Assert.Empty(loaded.GetProperty("panels").EnumerateArray());
        Assert.Equal(0, loaded.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void The_main_loop_played_in_a_window_ends_exactly_as_it_does_headless()
    {
        // A folder of its own, so that this run's save does not touch the one the other tests
        // read.
        using var dir = new TempFolder();
        var window = GameProcess.Dump(dir, MainLoopRuns.Frames, MainLoopRuns.Replay, MainLoopRuns.Seed, "window", window: true);

        // Everything but the slot's save time, which is the wall clock's.
        foreach (var field in runs.Saved.EnumerateObject().Where(f => f.Name != "slots"))
            Assert.True(field.Value.GetRawText() == window.GetProperty(field.Name).GetRawText(), $"\"{field.Name}\" differs in the window");
        // The time itself cannot match, but there must be one, or the windowed run did not save.
        Assert.False(string.IsNullOrEmpty(window.GetProperty("slots").GetProperty("1").GetString()));
    }

    private static List<(int Id, int Count, float Durability)> Backpack(JsonElement dump) =>
        [.. dump.GetProperty("backpack").EnumerateArray()
            .Select(b => (b.GetProperty("id").GetInt32(), b.GetProperty("count").GetInt32(), b.GetProperty("durability").GetSingle()))];

    /// <summary>
    /// Turned into text because the dump's object counts are keyed by id as JSON property names.
    /// </summary>
    private static IEnumerable<string> CreatureIds(JsonElement dump) =>
        dump.GetProperty("creatures").EnumerateArray().Select(c => c.GetProperty("id").GetInt32().ToString());

    /// <summary>
    /// Keeps the order of the dump, so two worlds are equal only if their ids also come in the same
    /// order.
    /// </summary>
    private static List<(string Id, int Count)> WorldObjects(JsonElement dump, HashSet<string> unsaved) =>
        [.. dump.GetProperty("objects").EnumerateObject().Where(o => !unsaved.Contains(o.Name)).Select(o => (o.Name, o.Value.GetInt32()))];
}
