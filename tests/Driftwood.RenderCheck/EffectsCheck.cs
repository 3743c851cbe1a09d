using Driftwood.Engine.Raylib;
using Driftwood.Game.Session;
using Driftwood.Launch;

namespace Driftwood.RenderCheck;

/// <summary>Draws the effects scene for a few seconds of game time and keeps a picture of it.</summary>
public static class EffectsCheck
{
    public static int Run(string folder)
    {
        var options = new LaunchOptions { Seed = 1, Scene = "Game" };
        var runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        using var host = new RaylibHost(runtime, new HostSettings());
        GameLauncher.LoadStartScene(runtime, options);
        runtime.Tick(1.0 / 60, []);
        EffectsScene.Place(Main.Inst!);
        for (int i = 0; i < 120; i++)
        {
            runtime.Tick(1.0 / 60, []);
            host.Render();
        }
        host.SaveScreenshot(Path.Combine(folder, "effects.png"));
        Console.WriteLine($"effects: {host.LastFrame.DrawCalls} draw calls");
        runtime.Shutdown();
        return 0;
    }
}
