using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Audio;

/// <summary>The scene's enabled sources; moves their playback on in real time unless all audio is paused.</summary>
public sealed class AudioSystem(Scene scene) : ISceneSystem
{
    private readonly List<AudioSource> sources = [];

    public Scene Scene { get; } = scene;
    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Add(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Remove(AudioSource s) => sources.Remove(s);

    public void OnObjectRemoved(GameObject go) => sources.RemoveAll(s => s.GameObject == go);

    public void LateFrame()
    {
        if (Scene.Runtime.AudioPaused) return;
        float dt = Scene.Runtime.Clock.RealDeltaTime;
        foreach (var s in sources) s.Advance(dt);
    }
}
