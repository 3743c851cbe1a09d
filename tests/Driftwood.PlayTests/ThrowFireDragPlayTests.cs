/*
 * Each test calls Run several times with one replay and rising frame counts, then follows an
 * object through the dumps as it moves between hand, backpack, world and drag. Every run plays
 * from the first frame again in a folder of its own, so the dumps describe one playthrough only as
 * long as the replay, seed and extra options are the same in all of them. The small readers at the
 * end turn parts of a dump into values that can be compared.
 */
using System.Numerics;
using System.Text.Json;

namespace Driftwood.PlayTests;

/// <summary>
/// Throwing, shooting, the torch, fire and dragging played through the real game from the cheat panel on, each from its
/// replay; a replay played to an earlier frame shows the state on the way.
/// </summary>
public class ThrowFireDragPlayTests
{
    /// <summary>
    /// These ids are matched against the numbers in the dumps, both as id values and, turned into
    /// text, as the keys of the objects section.
    /// </summary>
    private const int Palm = 1, Wall = 205, Floor = 202, Compy = 700, Bow = 400, IronArrow = 405, Torch = 412, Stone = 502, StoneAxe = 415,
        Campfire = 230, Keg = 530, Wood = 522, Barrel = 20;

    [Fact]
    public void A_stone_thrown_at_a_palm_leaves_the_hand_and_is_taken_back_from_the_palms_foot()
    {
        var held = Run("stone-throw", 235);
        var thrown = Run("stone-throw", 330);
        var lookedAt = Run("stone-throw", 360);
        var taken = Run("stone-throw", 400);

        Assert.Equal(Stone, held.GetProperty("hand").GetInt32());
        Assert.Equal(Palm, Selected(held));
        Assert.Equal(JsonValueKind.Null, thrown.GetProperty("hand").ValueKind);
        // The whole backpack is compared, so the stone must be missing from it as well as from the
        // hand; the next check finds it among the world's objects.
        Assert.Equal([(StoneAxe, 1)], Backpack(thrown));
        Assert.Equal(1, Count(thrown, Stone));
        Assert.Equal(Stone, Selected(lookedAt));
        Assert.Equal([(StoneAxe, 1), (Stone, 1)], Backpack(taken));
        Assert.Equal(0, Count(taken, Stone));
        Assert.All(new[] { held, thrown, taken }, d => Assert.Equal(0, d.GetProperty("errors").GetInt32()));
    }

    [Fact]
    public void An_arrow_shot_into_a_compy_stays_in_its_corpse_and_the_drag_key_pulls_it_out()
    {
        var shot = Run("arrow-creature", 1480, seed: 19);
        var pulled = Run("arrow-creature", 1525, seed: 19);
        var taken = Run("arrow-creature", 1640, seed: 19);

        var stuck = Assert.Single(shot.GetProperty("projectiles").EnumerateArray());
        // An arrow that has hit something stays in the projectiles list with isFly false and the
        // id of what it stuck in as its parent.
        Assert.False(stuck.GetProperty("isFly").GetBoolean());
        Assert.Equal(Compy, stuck.GetProperty("parent").GetInt32());
        Assert.Contains(shot.GetProperty("creatures").EnumerateArray(), c => c.GetProperty("id").GetInt32() == Compy && c.GetProperty("dead").GetBoolean());
        Assert.Equal([Compy], shot.GetProperty("kills").EnumerateArray().Select(k => k.GetInt32()));
        // Two arrows are left in the backpack while the third is in the corpse; after the pull and
        // the pickup the count is three again.
        Assert.Equal([(Bow, 1), (IronArrow, 2)], Backpack(shot));
        // Out of the corpse and held by the drag, it is no longer stuck in anything.
        Assert.Equal(IronArrow, pulled.GetProperty("drag").GetInt32());
        // While dragged, the arrow is in neither the projectiles list nor, until it is taken, the
        // backpack.
        Assert.Empty(pulled.GetProperty("projectiles").EnumerateArray());
        Assert.Equal(JsonValueKind.Null, taken.GetProperty("drag").ValueKind);
        Assert.Equal([(Bow, 1), (IronArrow, 3)], Backpack(taken));
        Assert.All(new[] { shot, pulled, taken }, d => Assert.Equal(0, d.GetProperty("errors").GetInt32()));
    }

    [Fact]
    public void A_torch_planted_on_a_wall_at_night_stays_there_as_the_player_walks_off()
    {
        // All three runs need the same day speed, or their clocks would disagree and frame 870
        // would not fall at the same hour.
        string[] night = ["--day-speed", "60"];
        var lit = Run("torch-wall", 300, extra: night);
        var planted = Run("torch-wall", 870, extra: night);
        var away = Run("torch-wall", 1000, extra: night);

        Assert.Equal(Torch, lit.GetProperty("hand").GetInt32());
        // The order matters here: the wall's position is read further down as structures[1].
        Assert.Equal([Floor, Wall], lit.GetProperty("structures").EnumerateArray().Select(s => s.GetProperty("id").GetInt32()));
        Assert.True(lit.GetProperty("player").GetProperty("flags").GetProperty("isTorch").GetBoolean());
        Assert.InRange(planted.GetProperty("clock").GetProperty("hour").GetSingle(), 21f, 24f);
        Assert.Equal(JsonValueKind.Null, planted.GetProperty("hand").ValueKind);
        Assert.Equal([(StoneAxe, 1)], Backpack(planted));
        Assert.Equal(Torch, Selected(planted));
        Assert.False(planted.GetProperty("clock").GetProperty("sunEnabled").GetBoolean());
        var wall = Position(lit.GetProperty("structures")[1].GetProperty("position"));
        // The wall stands for the torch planted on it: the player must be more than ten units from
        // it while one torch still counts among the objects.
        Assert.True(Vector3.Distance(wall, Position(away.GetProperty("player").GetProperty("position"))) > 10f);
        Assert.Equal(1, Count(away, Torch));
        Assert.All(new[] { lit, planted, away }, d => Assert.Equal(0, d.GetProperty("errors").GetInt32()));
    }

    // Each run in a fresh folder, as a first start: none inherits the settings another stored.
    [Fact]
    public void A_keg_tossed_beside_a_campfire_is_lit_by_it_and_blows_while_the_player_stands_back()
    {
        var lit = Run("keg-bonfire", 300);
        var blown = Run("keg-bonfire", 700);

        var fires = lit.GetProperty("fires").EnumerateArray().ToList();
        var fire = Assert.Single(fires, f => f.GetProperty("kind").GetString() == "fire");
        var fuse = Assert.Single(fires, f => f.GetProperty("kind").GetString() == "fuse");
        // One entry has to be the burning campfire and the other the keg's fuse; Assert.Single
        // above would fail if either kind appeared twice.
        Assert.Equal((Campfire, Keg), (fire.GetProperty("id").GetInt32(), fuse.GetProperty("id").GetInt32()));
        Assert.True(Vector3.Distance(Position(fire.GetProperty("position")), Position(fuse.GetProperty("position"))) < 1.5f);
        Assert.Equal(JsonValueKind.Null, lit.GetProperty("hand").ValueKind);
        Assert.Equal(0, Count(blown, Keg));
        Assert.Equal(1, Explosions(blown));
        // Seven metres back the blast does not reach the player; the campfire beside the keg is all but destroyed.
        Assert.Equal(100f, blown.GetProperty("player").GetProperty("hp").GetSingle());
        // Assert.Single also demands that the campfire still stands as the only structure, with
        // between 0 and 10 hit points left.
        Assert.InRange(Assert.Single(blown.GetProperty("structures").EnumerateArray()).GetProperty("hp").GetSingle(), 0f, 10f);
        // The fuse entry has gone with the keg, and the campfire goes on burning.
        Assert.Equal(["fire"], blown.GetProperty("fires").EnumerateArray().Select(f => f.GetProperty("kind").GetString()));
        Assert.All(new[] { lit, blown }, d => Assert.Equal(0, d.GetProperty("errors").GetInt32()));
    }

    [Fact]
    public void A_log_dragged_down_the_beach_stays_held_into_the_sea_and_is_let_go_there()
    {
        var onBeach = Run("log-drag", 300);
        var inSea = Run("log-drag", 552);
        var letGo = Run("log-drag", 600);

        Assert.Equal(Wood, onBeach.GetProperty("drag").GetInt32());
        // Height tells beach from sea: above 0.5 the player is on the sand, below -0.5 in the
        // water. The gap keeps a player at the waterline from passing as either.
        Assert.True(Position(onBeach.GetProperty("player").GetProperty("position")).Y > 0.5f, "still on the sand");
        Assert.Equal(Wood, inSea.GetProperty("drag").GetInt32());
        Assert.True(Position(inSea.GetProperty("player").GetProperty("position")).Y < -0.5f, "in the water");
        Assert.Equal(JsonValueKind.Null, letGo.GetProperty("drag").ValueKind);
        // The log is let go into the world and not picked up, so it counts among the objects and
        // the backpack holds just the axe.
        Assert.Equal(1, Count(letGo, Wood));
        Assert.Equal([(StoneAxe, 1)], Backpack(letGo));
        Assert.All(new[] { onBeach, inSea, letGo }, d => Assert.Equal(0, d.GetProperty("errors").GetInt32()));
    }

    [Fact]
    public void A_torch_swing_lights_one_barrel_on_Iron_Rock_and_its_blast_sets_off_the_other_two()
    {
        var lit = Run("iron-rock-chain", 2790);
        var first = Run("iron-rock-chain", 3060);
        var chained = Run("iron-rock-chain", 3300);

        var fuse = Assert.Single(lit.GetProperty("fires").EnumerateArray());
        Assert.Equal((Barrel, "fuse"), (fuse.GetProperty("id").GetInt32(), fuse.GetProperty("kind").GetString()));
        // All three barrels are still there while the one fuse burns, so the later explosions can
        // be matched to them one by one.
        Assert.Equal(3, Count(lit, Barrel));
        Assert.Equal(Torch, lit.GetProperty("hand").GetInt32());
        Assert.Equal(1, Explosions(first));
        // The count includes the blast already seen at frame 3060, so three means one for each
        // barrel.
        Assert.Equal(3, Explosions(chained));
        Assert.Equal(0, Count(chained, Barrel));
        Assert.Empty(chained.GetProperty("fires").EnumerateArray());
        // Ten metres off at the water's edge, the player is out of every blast.
        float hp = lit.GetProperty("player").GetProperty("hp").GetSingle();
        // The lower bound is the player's own health before the blasts, not 100, as it may already
        // have dropped on the way. From 80, for example, 80 to 100 passes and 79 fails.
        Assert.InRange(chained.GetProperty("player").GetProperty("hp").GetSingle(), hp, 100f);
        Assert.All(new[] { lit, first, chained }, d => Assert.Equal(0, d.GetProperty("errors").GetInt32()));
    }

    private static JsonElement Run(string replay, int frames, int seed = 20, string[]? extra = null)
    {
        // The folder is deleted on return, so the dump must be fully in memory by then; the tests
        // read it afterwards.
        using var dir = new TempFolder();
        // The replay's name also names the dump. Runs that share it cannot overwrite each other,
        // as each has its own folder. A null extra adds nothing after the cheats option.
        return GameProcess.Dump(dir, frames, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replays", replay + ".replay")), seed,
            replay, ["--cheats", .. extra ?? []]);
    }

    /// <summary>
    /// Keeps the order of the dump, so comparisons with an expected list check the order of the
    /// stacks as well as their contents.
    /// </summary>
    private static List<(int Id, int Count)> Backpack(JsonElement dump) =>
        [.. dump.GetProperty("backpack").EnumerateArray().Select(b => (b.GetProperty("id").GetInt32(), b.GetProperty("count").GetInt32()))];

    /// <summary>
    /// Counts entries in the dump's list of sounds, which keeps repeats: three blasts give three
    /// "expl" entries.
    /// </summary>
    private static int Explosions(JsonElement dump) => dump.GetProperty("sounds").EnumerateArray().Count(s => s.GetString() == "expl");

    /// <summary>
    /// Counts objects in the world, not in the backpack. An id without an entry counts as zero, so
    /// a kind that is entirely gone does not throw.
    /// </summary>
    private static int Count(JsonElement dump, int id) =>
        dump.GetProperty("objects").TryGetProperty(id.ToString(), out var n) ? n.GetInt32() : 0;

    /// <summary>
    /// Looking at nothing is dumped as JSON null, on which GetProperty would throw; returning null
    /// lets the caller's comparison fail with a readable message instead.
    /// </summary>
    private static int? Selected(JsonElement dump) =>
        dump.GetProperty("selected").ValueKind == JsonValueKind.Null ? null : dump.GetProperty("selected").GetProperty("id").GetInt32();

    private static Vector3 Position(JsonElement p) => new(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
}
