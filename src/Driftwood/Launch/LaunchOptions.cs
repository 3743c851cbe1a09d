/*
 * Turns the argument list into one immutable record of settings and refuses what it does not know
 * or cannot read. Parse walks the list once, and the small Parse helpers convert and range-check
 * the numeric values. A refusal is a FormatException, which Program.Main turns into the message,
 * the usage and exit code 2. Nothing here touches the disk or weighs one option against another:
 * LaunchFiles.Check looks at the paths and Main at the scene name.
 */
using System.Globalization;

namespace Driftwood.Launch;

/// <summary>The command line: what a player, a bug report or a test asks of one run.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    /// <summary>
    /// Null means the option was not given, which keeps an explicit seed of 0 distinct from no seed
    /// at all. The other nullable options work the same way.
    /// </summary>
    public int? Seed { get; init; }
    public long? Frames { get; init; }
    public double? FixedDt { get; init; }
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public string? DumpState { get; init; }
    public bool Bench { get; init; }
    public bool Cheats { get; init; }
    public bool Promo { get; init; }
    public int? LoadSlot { get; init; }
    public float DaySpeed { get; init; } = 1f;

    /// <summary>
    /// Printed after each refusal. The limits quoted here (slots 1-4, speeds 1 to 1000) are
    /// enforced separately in ParseSlot and ParseSpeed, so change both together.
    /// </summary>
    public const string Usage = """
        usage: Driftwood [options]
          --scene NAME        start scene (default Menu, or Game while there is no menu)
          --seed N            seed every random source
          --frames N          quit after N frames
          --fixed-dt S        advance every frame by exactly S seconds
          --headless          no window, no GPU, no sound
          --data-dir DIR      where preferences are kept
          --screenshot PATH   write the last frame as PNG
          --record PATH       write the input of this run as a replay
          --replay PATH       play input from a replay
          --dump-state PATH   write the game state as JSON at exit
          --bench             print frame statistics at exit
          --cheats            enable the cheat panel
          --promo             mask every text of the game scene, for promotional captures
          --load-slot N       start the game scene loading save slot N (1-4)
          --day-speed N       run the game's day N times faster (1 to 1000), to watch it pass
        """;

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a message for a bad one.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Each option replaces the record with a changed copy, so when an option is repeated the
        // last one wins.
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the following argument and moves i onto it, so the loop does not read the
            // value as an option. Any text is accepted, even another option: "--scene --bench"
            // sets Scene to "--bench" and leaves Bench false.
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value");
            o = arg switch
            {
                "--scene" => o with { Scene = Next() },
                "--seed" => o with { Seed = ParseInt(arg, Next()) },
                "--frames" => o with { Frames = ParsePositive(arg, Next()) },
                "--fixed-dt" => o with { FixedDt = ParseSeconds(arg, Next()) },
                "--headless" => o with { Headless = true },
                "--data-dir" => o with { DataDir = Next() },
                "--screenshot" => o with { Screenshot = Next() },
                "--record" => o with { Record = Next() },
                "--replay" => o with { Replay = Next() },
                "--dump-state" => o with { DumpState = Next() },
                "--bench" => o with { Bench = true },
                "--cheats" => o with { Cheats = true },
                "--promo" => o with { Promo = true },
                "--load-slot" => o with { LoadSlot = ParseSlot(arg, Next()) },
                "--day-speed" => o with { DaySpeed = ParseSpeed(arg, Next()) },
                _ => throw new FormatException($"unknown option {arg}"),
            };
        }
        return o;
    }

    /// <summary>
    /// Invariant culture makes a command line read the same on every desktop. A number too large
    /// for an int fails TryParse and is refused like any other bad text.
    /// </summary>
    private static int ParseInt(string name, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException($"{name} needs an integer, not '{v}'");

    private static long ParsePositive(string name, string v) =>
        long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new FormatException($"{name} needs a positive integer, not '{v}'");

    private static int ParseSlot(string name, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 4 ? n : throw new FormatException($"{name} needs a save slot from 1 to 4, not '{v}'");

    /// <summary>
    /// Both ends are allowed. NaN fails the comparisons and infinity the upper bound, so neither
    /// gets through.
    /// </summary>
    private static float ParseSpeed(string name, string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n >= 1f && n <= 1000f ? n : throw new FormatException($"{name} needs a number from 1 to 1000, not '{v}'");

    /// <summary>
    /// Both ends are excluded: 0.016 passes, while 0 and 10 are refused. "0,016" is refused too, as
    /// the style allows no thousands separators and the decimal sign is a point.
    /// </summary>
    private static double ParseSeconds(string name, string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s < 10 ? s : throw new FormatException($"{name} needs seconds between 0 and 10, not '{v}'");

    /// <summary>$XDG_DATA_HOME/driftwood, else ~/.local/share/driftwood.</summary>
    public static string DefaultDataDir()
    {
        // An unset and an empty variable both fall back to the home folder, so /home/ada gives
        // /home/ada/.local/share/driftwood. The folder is only named here, not created.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(baseDir, "driftwood");
    }
}
