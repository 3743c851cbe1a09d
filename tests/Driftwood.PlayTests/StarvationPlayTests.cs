namespace Driftwood.PlayTests;

/// <summary>Starving while drinking enough, from Replays/starve-on-raft.replay at a tenfold frame step.</summary>
public class StarvationPlayTests
{
    private const int Frames = 13600, Seed = 20;

    [Fact]
    public void A_player_who_drinks_but_never_eats_dies_of_hunger_and_the_lose_panel_says_so()
    {
        using var dir = new TempFolder();
        var replay = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replays", "starve-on-raft.replay"));
        var dump = GameProcess.Dump(dir, Frames, replay, Seed, "starve", fixedDt: "0.1");

        var player = dump.GetProperty("player");
        Assert.Equal(0f, player.GetProperty("hp").GetSingle());
        Assert.Equal(0f, player.GetProperty("food").GetSingle());
        Assert.True(player.GetProperty("water").GetSingle() > 0f, "the flasks kept water up, so thirst cannot be the cause");
        // Aboard the raft all along, out of the creatures' reach.
        Assert.True(player.GetProperty("flags").GetProperty("isBoat").GetBoolean());
        Assert.Equal(["lose"], dump.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        var lose = dump.GetProperty("lose");
        Assert.Equal("lose_cause_hunger", lose.GetProperty("cause").GetString());
        // The panel shows the translated text, whatever the language, never the bare key.
        var text = lose.GetProperty("text").GetString();
        Assert.False(string.IsNullOrEmpty(text));
        Assert.NotEqual("lose_cause_hunger", text);
        Assert.Equal(0, dump.GetProperty("errors").GetInt32());
    }
}
