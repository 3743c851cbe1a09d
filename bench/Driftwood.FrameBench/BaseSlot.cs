using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Game.Session;
using Driftwood.Game.Settings;
using Driftwood.Launch;

namespace Driftwood.FrameBench;

/// <summary>Writes save slot 1 of a data folder: the game as it starts, with the generated base and the player put somewhere.</summary>
public static class BaseSlot
{
    public const int Slot = 1;

    /// <param name="fullView">Pins the graphics at the top level, the whole view distance, instead of letting it adapt.</param>
    public static void Write(string dataDir, int pieces, Vector3? player = null, Vector2 baseCentre = default, bool fullView = false)
    {
        var options = new LaunchOptions { Headless = true, Seed = 1, Scene = "Game", DataDir = dataDir };
        var runtime = GameLauncher.CreateRuntime(options, null);
        GameLauncher.LoadStartScene(runtime, options);
        runtime.Tick(1.0 / 60, []);
        var main = runtime.Services.Find<Main>()!;
        foreach (var piece in BaseLayout.Pieces(pieces, baseCentre))
        {
            var template = main.collection!.GetSO(piece.Id)!.GameObject;
            var placed = main.Scene.Instantiate(template, main.staticObjectPath);
            placed.Transform.SetPositionAndRotation(piece.Position, MathEx.Euler(0f, piece.Yaw, 0f));
        }
        runtime.Tick(1.0 / 60, []);
        if (player is { } at) main.fpsController!.Transform.Position = at;
        main.Save(Slot);
        if (fullView)
        {
            runtime.Prefs.SetInt(SettingsMessageBridge.AutoGraphiqKey, 0);
            runtime.Prefs.SetFloat(SettingsMessageBridge.GraphiqKey, 1f);
        }
        runtime.Shutdown();
    }
}
