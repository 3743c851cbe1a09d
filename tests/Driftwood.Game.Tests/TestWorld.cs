/*
 * Gives tests a runtime whose scene they fill themselves. The constructor registers a scene
 * callback and loads it, and the callback stores the scene, adds the controller if wanted and then
 * runs the caller's build step. Afterwards tests add objects, queue input with Press, Release or
 * Send, and advance time with Step or RunFor, which deliver the queue. Dispose destroys the
 * objects of the loaded scenes.
 */
using System.Numerics;
using Driftwood.Engine;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Session;

namespace Driftwood.Game.Tests;

/// <summary>A headless run with one scene built in code; optionally a game controller with catalogue and save manager.</summary>
internal sealed class TestWorld : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;

    /// <summary>
    /// Input waits here until the next Step, so a press without a following Step has no effect.
    /// </summary>
    private readonly List<InputEvent> pending = [];
    private Scene? scene;
    private Main? main;

    public TestWorld(bool withMain = true, Action<TestWorld>? build = null, string? dataDirectory = null, int seed = 7, bool cheats = false)
    {
        Runtime = new GameRuntime(new RuntimeOptions { Seed = seed, Headless = true, DataDirectory = dataDirectory, Cheats = cheats });
        Game.Controls.DesktopAxes.Bind(Runtime.Input);
        // Must exist before LoadScene, because BuildMain hands it to the collection during the
        // load.
        Catalogue = new SceneObjectList();
        Runtime.Scenes.Register("Test", s =>
        {
            // Stored first, since both BuildMain and the build step create objects through Scene.
            scene = s;
            if (withMain) BuildMain();
            build?.Invoke(this);
        });
        Runtime.Scenes.LoadScene("Test");
    }

    public GameRuntime Runtime { get; }
    public Scene Scene => scene!;
    public SceneObjectList Catalogue { get; }
    /// <summary>
    /// Throws in a world made with withMain: false, and so does AddPooledSound, which adds to its
    /// sound list.
    /// </summary>
    public Main Main => main ?? throw new InvalidOperationException("This world has no game controller.");

    public GameObject Create(string name, Vector3 position = default, Transform? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    public SceneObject AddSceneObject(string name, int id, Vector3 position = default)
    {
        var so = Create(name, position).AddComponent<SceneObject>();
        so.id = id;
        return so;
    }

    /// <summary>A template outside the scene, listed in the catalogue.</summary>
    public SceneObject AddTemplate(int id, string keyName)
    {
        var so = new GameObject(keyName, null).AddComponent<SceneObject>();
        so.id = id;
        so.keyName = keyName;
        Catalogue.Objects.Add(so);
        return so;
    }

    /// <summary>A pooled positional source named after its sound.</summary>
    public AudioSource AddPooledSound(string name)
    {
        var source = Create(name).AddComponent<AudioSource>();
        // One second of silence: 44100 zero samples at a rate of 44100.
        source.Clip = new AudioClip(name, new float[44100], 44100);
        Main.soundList.Add(source);
        return source;
    }

    public void Press(Key key) => pending.Add(InputEvent.KeyDown(key));
    public void Release(Key key) => pending.Add(InputEvent.KeyUp(key));
    public void Send(InputEvent e) => pending.Add(e);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Tick(FrameTime, pending.ToArray());
            // Cleared after each tick, so queued events reach only the first frame of a longer
            // Step; a key stays down until its Release is sent.
            pending.Clear();
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    public void Dispose()
    {
        // Both loops walk copies, because destroying a root changes the list it came from.
        foreach (var s in Runtime.Scenes.Loaded.ToArray())
            foreach (var root in s.RootObjects.ToArray()) s.DestroyImmediate(root);
    }

    /// <summary>
    /// Runs inside the scene callback, before the caller's build step, which can therefore already
    /// use Main.
    /// </summary>
    private void BuildMain()
    {
        var root = Scene.CreateObject("Main");
        main = root.AddComponent<Main>();
        main.collection = root.AddComponent<SceneObjectCollection>();
        main.collection.listAsset = Catalogue;
        main.saveManager = root.AddComponent<SaveManager>();
        main.mobileObjectPath = Scene.CreateObject("Mobile").Transform;
    }
}
