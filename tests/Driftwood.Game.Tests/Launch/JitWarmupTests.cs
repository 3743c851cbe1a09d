using Driftwood.Launch;

namespace Driftwood.Game.Tests.Launch;

public class JitWarmupTests
{
    // The warm-up runs on a worker thread of its own, where anything thrown would end the game.
    [Fact]
    public void Compiling_the_game_and_the_generic_types_it_holds_ahead_never_throws()
    {
        var error = Record.Exception(() => JitWarmup.Compile(JitWarmup.GameAssemblies));
        Assert.Null(error);
    }
}
