using System.Runtime.CompilerServices;

namespace Driftwood.Game.Tests.Content;

/// <summary>Regression: every replaced Game scene stayed in memory, about 10 MB a load, held by a process-wide component cache.</summary>
public class SceneReloadTests
{
    [Fact]
    public void A_replaced_game_scene_is_collected()
    {
        using var build = new GameSceneBuild();
        // The build holds its first scene; the one loaded after it is held by nothing once replaced.
        Replace(build);
        var replaced = Replace(build);
        Replace(build);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(replaced.IsAlive, "the replaced scene is still reachable");
    }

    // Played a little first, so the caches that fill in play are filled; no local outlives this call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Replace(GameSceneBuild build)
    {
        for (int i = 0; i < 30; i++) build.Runtime.Tick(TestWorld.FrameTime, []);
        var scene = new WeakReference(build.Runtime.Scenes.Active);
        build.Runtime.Scenes.RequestLoad("Game");
        build.Runtime.Tick(TestWorld.FrameTime, []);
        return scene;
    }
}
