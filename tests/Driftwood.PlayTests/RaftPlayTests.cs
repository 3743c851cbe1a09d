using System.Numerics;
using System.Text.Json;

namespace Driftwood.PlayTests;

/// <summary>Paddling a raft from Start Isle to Jungle Isle and picking a banana that grows back, from Replays/raft-to-jungle.replay.</summary>
public class RaftPlayTests
{
    private const int Seed = 20, Paddling = 2400, Picked = 4430, GrownBack = 5000, Banana = 600;
    private static readonly Vector2 JungleIsle = new(110, 105), StartIsle = Vector2.Zero;
    private const float JungleShore = 60f, StartShore = 45f;

    [Fact]
    public void A_raft_paddled_to_Jungle_Isle_lands_the_player_by_a_palm_whose_banana_grows_back_after_it_is_picked()
    {
        using var dir = new TempFolder();
        string replay = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replays", "raft-to-jungle.replay"));
        var paddling = GameProcess.Dump(dir, Paddling, replay, Seed, "paddling");
        var picked = GameProcess.Dump(dir, Picked, replay, Seed, "picked");
        var grown = GameProcess.Dump(dir, GrownBack, replay, Seed, "grown");

        // Aboard in the channel, out of reach of either shore, and the player carried along.
        var raft = paddling.GetProperty("boats")[0];
        Assert.True(raft.GetProperty("isActive").GetBoolean());
        Assert.True(Flag(paddling, "boat"));
        Assert.True(Vector2.Distance(Flat(raft), StartIsle) > StartShore && Vector2.Distance(Flat(raft), JungleIsle) > JungleShore);
        Assert.True(Vector2.Distance(Flat(raft), Flat(paddling.GetProperty("player"))) < 0.1f);

        // Ashore: the raft left aground on Jungle Isle's beach, the player up on the island with the banana.
        raft = picked.GetProperty("boats")[0];
        Assert.False(raft.GetProperty("isActive").GetBoolean());
        Assert.False(Flag(picked, "boat") || Flag(picked, "swim"));
        Assert.InRange(Vector2.Distance(Flat(raft), JungleIsle), 45f, JungleShore);
        Assert.True(Vector2.Distance(Flat(picked.GetProperty("player")), JungleIsle) < JungleShore - 10f);
        Assert.Equal(1, Count(picked, Banana));
        Assert.Equal(JsonValueKind.Null, picked.GetProperty("selected").ValueKind);

        // Looking at the same stalk, a banana hangs there again; the picked one is still in the backpack.
        Assert.Equal(Banana, grown.GetProperty("selected").GetProperty("id").GetInt32());
        Assert.Equal(1, Count(grown, Banana));
        Assert.True(grown.GetProperty("fruit").GetInt32() > picked.GetProperty("fruit").GetInt32());
        Assert.Equal(100f, grown.GetProperty("player").GetProperty("hp").GetSingle());
        Assert.All(new[] { paddling, picked, grown }, d => Assert.Equal(0, d.GetProperty("errors").GetInt32()));
    }

    private static Vector2 Flat(JsonElement thing)
    {
        var p = thing.GetProperty("position");
        return new Vector2(p[0].GetSingle(), p[2].GetSingle());
    }

    private static bool Flag(JsonElement dump, string name) => dump.GetProperty("player").GetProperty("flags").GetProperty(name).GetBoolean();

    private static int Count(JsonElement dump, int id) =>
        dump.GetProperty("backpack").EnumerateArray().Where(b => b.GetProperty("id").GetInt32() == id).Sum(b => b.GetProperty("count").GetInt32());
}
