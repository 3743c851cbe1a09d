/*
 * Loads the Game scene for the sky tests and hands out its clock, fog, weather, camera and render
 * settings. The constructor fails at once if the clock, fog controller or weather is missing, then
 * ticks one frame so that tests start on a running scene. Time moves only through Step and RunFor.
 */
using Driftwood.Engine.Rendering;
using Driftwood.Game.Sky;
using Driftwood.Game.Tests.Content;

namespace Driftwood.Game.Tests.Sky;

/// <summary>The real Game scene, for its day, fog and weather; the player stands still, with no creatures about.</summary>
internal sealed class SkyScene : IDisposable
{
    public const double Frame = 1.0 / 60;

    public SkyScene(int seed = 1)
    {
        Game = new GameSceneBuild(seed);
        // Must come before the first Step, so that the spawner never ticks with its own counts.
        if (Game.Main.spawnBot is { } spawner) (spawner.countBot, spawner.countBotFly) = (0, 0);
        Cycle = Game.Scene.FindObjectOfType<DayNightCycle>() ?? throw new InvalidOperationException("No day-night cycle in the Game scene.");
        Fog = Game.Main.fogController ?? throw new InvalidOperationException("No fog controller in the Game scene.");
        Weather = Game.Scene.FindObjectOfType<Weather>() ?? throw new InvalidOperationException("No weather in the Game scene.");
        Step();
    }

    public GameSceneBuild Game { get; }
    public DayNightCycle Cycle { get; }
    public FogController Fog { get; }
    public Weather Weather { get; }
    public RenderSettings Render => Game.Scene.GetSystem<RenderSettings>();
    public Camera Camera => Game.Main.cam!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Runtime.Tick(Frame, []);
    }

    /// <summary>
    /// Rounds because the division can land just under a whole number, which a plain cast would cut
    /// by a frame; 1.05 s gives 63 frames.
    /// </summary>
    public void RunFor(double seconds) => Step((int)Math.Round(seconds / Frame));

    public void Dispose() => Game.Dispose();
}
