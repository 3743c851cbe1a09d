using Driftwood.Content;
using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Session;
using Driftwood.Game.Settings;

namespace Driftwood.Game.Tests.Content;

/// <summary>The real "Game" scene, built headless from the content.</summary>
public sealed class GameSceneBuild : IDisposable
{
    public GameSceneBuild(int seed = 1, bool cheats = false, string? dataDirectory = null)
    {
        Runtime = new GameRuntime(new RuntimeOptions { Seed = seed, Headless = true, Cheats = cheats, DataDirectory = dataDirectory });
        GameContent.Register(Runtime);
        GameServices.InitBeforeScene(Runtime);
        Scene = Runtime.Scenes.LoadScene("Game");
        Main = Scene.FindObjectOfType<Main>(true) ?? throw new InvalidOperationException("No Main in the Game scene.");
    }

    public GameRuntime Runtime { get; }
    public Scene Scene { get; }
    public Main Main { get; }

    public GameObject Player => Scene.Objects.Single(o => o.Tag == "Player");

    public Transform Level => Scene.RootObjects.Single(o => o.Name == "Level").Transform;

    /// <summary>Authored world objects: everything with a <see cref="SceneObject"/> below the level parent but the fruit grown on it.</summary>
    public List<SceneObject> Authored => Level.GameObject.GetComponentsInChildren<SceneObject>(true).Where(so => so.GameObject.Tag != "pickup").ToList();

    // The run's single instances (controller, localisation) must not outlive the test that built the scene.
    public void Dispose()
    {
        foreach (var s in Runtime.Scenes.Loaded.ToArray())
            foreach (var root in s.RootObjects.ToArray()) s.DestroyImmediate(root);
    }
}
