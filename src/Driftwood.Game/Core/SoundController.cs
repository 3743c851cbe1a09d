using System.Numerics;
using Driftwood.Engine;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Core;

/// <summary>Plays the music and the pooled one-shot sounds, and owns the sound volume.</summary>
public sealed class SoundController : Component
{
    public const string ObjectName = "SOUNDCONTROLLER";
    public const string VolumePref = "snd";

    private static SoundController? _instance;

    public AudioSource? musicSource;
    public float _sVol = 1f;

    /// <summary>Every pooled sound played since start, in order.</summary>
    [NotCloned] public List<string> playedSounds = [];

    /// <summary>The controller of the game scene's run, created on first use.</summary>
    public static SoundController? Instance => Main.Inst.IsPresent() ? Create(Main.Inst.Runtime) : _instance;

    public float Sound
    {
        get => _sVol;
        set
        {
            _sVol = value;
            Runtime.Prefs.SetFloat(VolumePref, value);
            ApplyVolume();
        }
    }

    public static float Volume
    {
        get => Instance?.Sound ?? 1f;
        set
        {
            var sc = Instance;
            if (sc != null) sc.Sound = value;
        }
    }

    /// <summary>The run's controller on its persistent object, made when it does not exist yet.</summary>
    public static SoundController Create(GameRuntime runtime)
    {
        if (_instance.IsPresent() && _instance.Runtime == runtime) return _instance;
        var go = runtime.Scenes.Persistent.CreateObject(ObjectName);
        return go.AddComponent<SoundController>();
    }

    protected override void Awake()
    {
        _instance = this;
        musicSource = GameObject.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.SpatialBlend = 0f;
        _sVol = Runtime.Prefs.GetFloat(VolumePref, 1f);
        musicSource.Volume = _sVol;
        ApplyVolume();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Plays the named clip from the start; a missing asset plays silence.</summary>
    public void PlayMusic(string filename)
    {
        if (musicSource == null) return;
        musicSource.Stop();
        musicSource.Clip = Runtime.Assets.Load<AudioClip>(filename);
        musicSource.Time = 0f;
        musicSource.Play();
    }

    public void PauseMusic() => musicSource?.Pause();

    public void PlayMusicAgain()
    {
        if (musicSource == null) return;
        if (musicSource.IsPaused) musicSource.UnPause();
        else if (!musicSource.IsPlaying) musicSource.Play();
    }

    /// <summary>Plays pooled sound <paramref name="name"/> at <paramref name="pos"/>, cutting it off if it still plays.</summary>
    public static void PlaySound(string name, Vector3 pos, float delta)
    {
        var source = Pooled(name);
        if (source == null) return;
        source.Transform.Position = pos;
        var random = source.Runtime.Random;
        source.Pitch = delta <= 0f ? 1f : 1f - delta / 2f + random.NextSingle() * delta * 1.5f;
        source.Stop();
        source.Play();
        Instance?.playedSounds.Add(name);
    }

    public static void StopSound(string name) => Pooled(name)?.Stop();

    /// <summary>Sets every source active right now to the volume; later ones wait for the next call.</summary>
    public void ApplyVolume()
    {
        foreach (var scene in Runtime.Scenes.Loaded)
            foreach (var source in scene.FindObjectsOfType<AudioSource>())
                source.Volume = _sVol;
    }

    private static AudioSource? Pooled(string name)
    {
        var main = Main.Inst;
        if (!main.IsPresent()) return null;
        foreach (var source in main.soundList)
            if (source.IsPresent() && source.GameObject.Name == name) return source;
        return null;
    }
}
