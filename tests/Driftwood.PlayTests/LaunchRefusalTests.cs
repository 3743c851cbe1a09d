/*
 * Starts the real game with one bad option or one malformed replay line and checks how it refuses.
 * Both tests build their input in a temporary folder, run the executable headless and pass the
 * result to AssertRefused, which holds the common rule: exit code 2, the message on the first
 * error line, the usage on the next and no stack trace.
 */
namespace Driftwood.PlayTests;

/// <summary>Regression: options the parser accepted ended in a stack trace (exit 134). Now each is refused with one line and the usage.</summary>
public class LaunchRefusalTests
{
    /// <summary>
    /// Attribute values must be constants, so {dir} marks where the temporary folder's path is put
    /// in before comparing. Only the start of the line is compared, which is why the scene message
    /// may stop before its list of scenes.
    /// </summary>
    [Theory]
    [InlineData("scene", "--scene 'Nope' is no scene of the game (there are: Game")]
    [InlineData("missing replay", "--replay '{dir}/missing.replay' does not exist")]
    [InlineData("replay folder", "--replay '{dir}/sub' is a folder, not a file")]
    [InlineData("data-dir file", "--data-dir '{dir}/file' is a file, not a folder")]
    [InlineData("data-dir inside a file", "--data-dir '{dir}/file/prefs' is not in a folder: '{dir}/file' is a file")]
    [InlineData("dump folder", "--dump-state '{dir}/sub' is a folder, not a file")]
    [InlineData("record folder", "--record '{dir}/sub' is a folder, not a file")]
    [InlineData("screenshot inside a file", "--screenshot '{dir}/file/shot.png' is not in a folder: '{dir}/file' is a file")]
    [InlineData("fixed-dt NaN", "--fixed-dt needs seconds between 0 and 10, not 'NaN'")]
    [InlineData("day-speed NaN", "--day-speed needs a number from 1 to 1000, not 'NaN'")]
    [InlineData("no value", "--seed needs a value")]
    public void A_bad_option_exits_2_with_one_line_and_the_usage(string bad, string said)
    {
        using var dir = new TempFolder();
        // One folder and one empty file are enough for the path cases: each is used where the
        // other kind is needed, or as a parent that cannot be one.
        Directory.CreateDirectory(Path.Combine(dir.Path, "sub"));
        File.WriteAllText(Path.Combine(dir.Path, "file"), "");
        // The last arm serves "no value". Its --seed has to end the command line, or the next
        // argument would be taken as its value.
        string[] args = bad switch
        {
            "scene" => ["--scene", "Nope"],
            "missing replay" => ["--replay", Path.Combine(dir.Path, "missing.replay")],
            "replay folder" => ["--replay", Path.Combine(dir.Path, "sub")],
            "data-dir file" => ["--data-dir", Path.Combine(dir.Path, "file")],
            "data-dir inside a file" => ["--data-dir", Path.Combine(dir.Path, "file", "prefs")],
            "dump folder" => ["--dump-state", Path.Combine(dir.Path, "sub")],
            "record folder" => ["--record", Path.Combine(dir.Path, "sub")],
            "screenshot inside a file" => ["--screenshot", Path.Combine(dir.Path, "file", "shot.png")],
            "fixed-dt NaN" => ["--fixed-dt", "NaN"],
            "day-speed NaN" => ["--day-speed", "NaN"],
            _ => ["--seed"],
        };

        // The case's own arguments come last, so a bad --data-dir follows the good one and is
        // still refused.
        var r = GameProcess.Run(["--headless", "--data-dir", dir.Path, .. args], window: false);

        AssertRefused(r, said.Replace("{dir}", dir.Path));
    }

    /// <summary>
    /// Besides unknown words, these are values that look right but are not: a frame number too
    /// large for 64 bits, one coordinate too many, a button that does not exist, and NaN, which
    /// parses as a float.
    /// </summary>
    [Theory]
    [InlineData("0 key down NOPE")]
    [InlineData("garbage")]
    [InlineData("99999999999999999999 key down W")]
    [InlineData("0 mouse move 1 2 3")]
    [InlineData("0 mouse down 42")]
    [InlineData("0 mouse move NaN 0")]
    public void A_malformed_replay_line_exits_2_with_its_number_and_the_line(string line)
    {
        using var dir = new TempFolder();
        var replay = Path.Combine(dir.Path, "bad.replay");
        // The comment and the valid event put the bad line third, so the reported number must
        // count comment lines too.
        File.WriteAllText(replay, "# recorded\n0 key down W\n" + line + "\n");

        var r = GameProcess.Run(["--headless", "--scene", "Game", "--data-dir", dir.Path, "--replay", replay], window: false);

        AssertRefused(r, $"--replay '{replay}': line 3 is not an input event: '{line}'");
    }

    private static void AssertRefused(GameProcess.Result r, string said)
    {
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}: {r.Errors}");
        var lines = r.Errors.Split('\n');
        // Usage on the very next line proves that the message took one line only. With fewer than
        // two lines the index throws, which fails the test as well.
        Assert.StartsWith(said, lines[0]);
        Assert.StartsWith("usage:", lines[1]);
        // Lines of a .NET stack trace begin this way.
        Assert.DoesNotContain("   at ", r.Errors);
    }
}
