/*
 * Builds a runtime with a fixed seed, registers and loads its "test" scene, and then advances it
 * in whole frames of equal length.
 */
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Tests;

/// <summary>A runtime with one loaded scene, stepped at 60 frames a second.</summary>
internal sealed class TestWorld
{
    public const double Frame = 1.0 / 60.0;

    public TestWorld(Action<Scene>? build = null, string? dataDir = null)
    {
        Runtime = new GameRuntime(new RuntimeOptions { Seed = 1, DataDirectory = dataDir });
        Runtime.Scenes.Register("test", s => build?.Invoke(s));
        Scene = Runtime.Scenes.LoadScene("test");
    }

    public GameRuntime Runtime { get; }
    public Scene Scene { get; private set; }

    /// <summary>
    /// Input goes to the first frame only, so a press is not repeated over the rest.
    /// </summary>
    public void Step(int frames = 1, params InputEvent[] input)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame, i == 0 ? input : []);
    }

    /// <summary>
    /// Rounds to whole frames: 3.01 seconds is 180.6 frames, so 181 are run.
    /// </summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    public Scene Reload()
    {
        Scene = Runtime.Scenes.LoadScene("test");
        return Scene;
    }
}
