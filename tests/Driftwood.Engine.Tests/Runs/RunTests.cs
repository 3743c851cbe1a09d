/*
 * Checks that game runs stay apart: random streams depend on the seed and the stream's name, and
 * services belong to one run. Run builds a headless runtime from a seed, and the tests compare
 * several of them.
 */
namespace Driftwood.Engine.Tests.Runs;

public class RunTests
{
    private static GameRuntime Run(int seed) => new(new RuntimeOptions { Seed = seed, Headless = true });

    [Fact]
    public void A_named_random_stream_repeats_with_the_seed_and_leaves_the_main_stream_alone()
    {
        var plain = Run(20);
        int expected = plain.Random.Next();

        var busy = Run(20);
        var creatures = busy.RandomStream("creatures");
        // If the named stream drew from the main one, these hundred draws would shift the main
        // stream's first number away from expected.
        for (int i = 0; i < 100; i++) creatures.Next();
        Assert.Equal(expected, busy.Random.Next());

        Assert.Same(creatures, busy.RandomStream("creatures"));
        Assert.Equal(Run(20).RandomStream("creatures").Next(), Run(20).RandomStream("creatures").Next());
        Assert.NotEqual(Run(20).RandomStream("creatures").Next(), Run(20).RandomStream("weather").Next());
        Assert.NotEqual(Run(20).RandomStream("creatures").Next(), Run(21).RandomStream("creatures").Next());
    }

    [Fact]
    public void Each_run_keeps_its_own_services_and_the_latest_run_is_current()
    {
        var first = Run(1);
        first.Services.Set("first");
        var second = Run(2);

        Assert.Same(second, GameRuntime.Current);
        Assert.Null(second.Services.Find<string>());
        Assert.Equal("first", first.Services.Find<string>());
        // Creating a run makes it current, and so does ticking it, so the older run takes over
        // again here.
        first.Tick(1.0 / 60, []);
        Assert.Same(first, GameRuntime.Current);
    }
}
