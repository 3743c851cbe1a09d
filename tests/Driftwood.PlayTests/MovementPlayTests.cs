/*
 * Plays short input scripts through the headless game and judges walking, jumping and
 * repeatability from the JSON dumps. Each replay line starts with the frame at which its input
 * happens, and the frame count given to Dump decides when the state is taken. Tests that look at a
 * moment on the way therefore run the same script again with fewer frames. The repeatability tests
 * compare the raw text of two whole dumps.
 */
using System.Numerics;
using System.Text.Json;

namespace Driftwood.PlayTests;

public class MovementPlayTests
{
    private static Vector3 Position(JsonElement dump)
    {
        // Positions are dumped as an array in the order x, y, z, with Y as height.
        var p = dump.GetProperty("player").GetProperty("position");
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }

    private static bool Grounded(JsonElement dump) => dump.GetProperty("player").GetProperty("grounded").GetBoolean();

    [Fact]
    public void Holding_W_for_two_seconds_walks_about_walk_speed_times_two_over_the_ground()
    {
        using var dir = new TempFolder();
        // This run ends at frame 60, the frame on which the second run presses W, so the
        // difference between the two positions is the walk alone.
        var still = GameProcess.Dump(dir, 60, name: "still");
        var walked = GameProcess.Dump(dir, 240, "60 key down W\n180 key up W\n", name: "walk");

        var start = Position(still);
        var end = Position(walked);
        // Height is left out, so a slope adds nothing to the distance.
        float distance = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z));
        // The key is down for 120 frames, two seconds at 60 a second, so the range allows an
        // average of 4.25 to 5.5 units a second.
        Assert.InRange(distance, 8.5f, 11f);
        Assert.True(Grounded(walked));
        Assert.Equal(0, walked.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void Space_leaves_the_ground_and_the_player_lands_again()
    {
        using var dir = new TempFolder();
        const string jump = "60 key down SPACE\n64 key up SPACE\n";
        var before = GameProcess.Dump(dir, 60, jump, name: "before");
        // Frame 75 is 15 frames after the key went down and 11 after it came up; by frame 180 the
        // jump must be over.
        var airborne = GameProcess.Dump(dir, 75, jump, name: "air");
        var landed = GameProcess.Dump(dir, 180, jump, name: "landed");

        Assert.True(Grounded(before));
        Assert.False(Grounded(airborne));
        Assert.True(Position(airborne).Y > Position(before).Y + 0.5f);
        Assert.True(Grounded(landed));
        // The heights are compared to one decimal place, so a tiny difference in where the player
        // settles does not fail the test.
        Assert.Equal(Position(before).Y, Position(landed).Y, 1);
    }

    [Fact]
    public void The_same_seed_and_replay_give_the_same_dump_exactly()
    {
        using var dir = new TempFolder();
        const string replay = "10 key down W\n20 mouse move 40 -10\n50 key down SPACE\n55 key up SPACE\n90 key up W\n";
        var a = GameProcess.Dump(dir, 120, replay, seed: 5, name: "a");
        var b = GameProcess.Dump(dir, 120, replay, seed: 5, name: "b");
        // Comparing the raw text covers every dumped value and its order, so one differing digit
        // anywhere fails the test.
        Assert.Equal(a.GetRawText(), b.GetRawText());
    }

    [Fact]
    public void Walking_into_the_logs_of_a_felled_palm_ends_the_same_in_every_run()
    {
        using var dir = new TempFolder();
        // Seed 20's kit is a stone axe: take it, walk to the palm north-west of the spawn, fell it with four swings,
        // then walk into the logs as they tumble, so where the player ends depends on where they lie.
        const string replay = """
            10 key down TAB
            12 key up TAB
            16 key down ONE
            18 key up ONE
            22 key down TAB
            24 key up TAB
            28 mouse move -210 0
            30 key down W
            161 key up W
            171 mouse move 1 71
            185 mouse down left
            283 mouse up left
            330 mouse move -60 0
            332 key down W
            480 key up W
            """;
        // Each run from a fresh folder: the first one stores the graphics level it settled on.
        using var other = new TempFolder();
        var a = GameProcess.Dump(dir, 520, replay, seed: 20, name: "a");
        var b = GameProcess.Dump(other, 520, replay, seed: 20, name: "b");

        // Of the 22 palms (14 on Start Isle, 8 on Jungle Isle) 21 stand: the felled one broke up.
        Assert.Equal(21, a.GetProperty("objects").GetProperty("1").GetInt32());
        Assert.Equal(a.GetRawText(), b.GetRawText());
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_dump()
    {
        using var dir = new TempFolder();
        const string input = "3 key down D\n40 mouse move -25 8\n70 key up D\n";
        var recorded = Path.Combine(dir.Path, "recorded.replay");
        var original = GameProcess.Dump(dir, 100, input, name: "original", extra: ["--record", recorded]);

        // The recording is played back as an ordinary replay, with the frame count and the default
        // seed of the first run; changing either in one call would make the dumps incomparable.
        var again = GameProcess.Dump(dir, 100, File.ReadAllText(recorded), name: "again");

        Assert.Equal(original.GetRawText(), again.GetRawText());
        // The key release must be recorded under its own frame number, in the same form as the
        // input.
        Assert.Contains("70 key up D", File.ReadAllText(recorded));
    }
}
