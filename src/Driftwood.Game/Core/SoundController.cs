using System.Numerics;
using Driftwood.Engine;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Objects;
using R3;

namespace Driftwood.Game.Core;

/// <summary>Plays the music and the pooled one-shot sounds, and owns the sound volume.</summary>
public sealed class SoundController : Component
{
    public const string ObjectName = "SOUNDCONTROLLER";
    public const string VolumePref = "snd";
    public const string MusicPref = "music_volume";
    public const string EffectsPref = "sfx_volume";
    /// <summary>How many of the latest pooled sounds <see cref="playedSounds"/> keeps.</summary>
    public const int PlayedSoundsKept = 256;

    public AudioSource? musicSource;
    public float _sVol = 1f;
    /// <summary>The music's and every other sound's share of the volume, each 0 to 1.</summary>
    public float musicVolume = 1f, effectsVolume = 1f;

    /// <summary>The game scene's pooled one-shot sources, one per sound name; handed in when the scene starts.</summary>
    [NotCloned] public List<AudioSource> pool = [];

    /// <summary>The latest pooled sounds played, oldest first (at most <see cref="PlayedSoundsKept"/>).</summary>
    [NotCloned] public List<string> playedSounds = [];

    /// <summary>The current run's controller, created on first use in any scene.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static SoundController? Instance => GameRuntime.Current is { } runtime ? Create(runtime) : null;
#pragma warning restore RS0030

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

#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static float Volume
    {
        get => Instance?.Sound ?? 1f;
        set
        {
            var sc = Instance;
            if (sc != null) sc.Sound = value;
        }
    }
#pragma warning restore RS0030

    /// <summary>The run's controller on its persistent object, made when it does not exist yet.</summary>
    public static SoundController Create(GameRuntime runtime) =>
        runtime.Services.Find<SoundController>()
        ?? runtime.Scenes.Persistent.CreateObject(ObjectName).AddComponent<SoundController>();

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        musicSource = GameObject.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.SpatialBlend = 0f;
        ReloadVolume();
    }

    /// <summary>Takes the stored volumes again, or full volume where none is stored, and applies them at once.</summary>
    public void ReloadVolume()
    {
        _sVol = Runtime.Prefs.GetFloat(VolumePref, 1f);
        musicVolume = Runtime.Prefs.GetFloat(MusicPref, 1f);
        effectsVolume = Runtime.Prefs.GetFloat(EffectsPref, 1f);
        ApplyVolume();
    }

    /// <summary>Sets the music's and the other sounds' shares of the volume (the settings store them) and applies them.</summary>
    public void SetMix(float music, float effects)
    {
        (musicVolume, effectsVolume) = (music, effects);
        ApplyVolume();
    }

    protected override void OnDestroy() => Runtime.Services.Remove(this);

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
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static void PlaySound(string name, Vector3 pos, float delta) => Instance?.Play(name, pos, delta);

    public static void StopSound(string name) => Instance?.Stop(name);
#pragma warning restore RS0030

    /// <summary>Every pooled sound as it starts: its name and where it plays.</summary>
    public Observable<(string Name, Vector3 Position)> Played => played;

    [NotCloned] private readonly Subject<(string Name, Vector3 Position)> played = new();

    /// <param name="pitchRandom">The draw for the pitch spread; a subsystem that plays with its own stream leaves the run's draws as they were.</param>
    public void Play(string name, Vector3 pos, float delta, Random? pitchRandom = null)
    {
        var source = Pooled(name);
        if (source == null) return;
        source.Transform.Position = pos;
        var random = pitchRandom ?? Runtime.Random;
        source.Pitch = delta <= 0f ? 1f : 1f - delta / 2f + random.NextSingle() * delta * 1.5f;
        source.Stop();
        source.Play();
        if (playedSounds.Count == PlayedSoundsKept) playedSounds.RemoveAt(0);
        playedSounds.Add(name);
        played.OnNext((name, pos));
    }

    /// <summary>Stops pooled sound <paramref name="name"/>, a loop included.</summary>
    public void Stop(string name) => Pooled(name)?.Stop();

    /// <summary>Sets every source active right now to the volume, the music's share or the effects'; later ones wait for the next call.</summary>
    public void ApplyVolume()
    {
        if (musicSource != null) musicSource.Volume = _sVol * musicVolume;
        foreach (var scene in Runtime.Scenes.Loaded)
            foreach (var source in scene.FindObjectsOfType<AudioSource>())
                source.Volume = _sVol * (source == musicSource ? musicVolume : effectsVolume);
    }

    private AudioSource? Pooled(string name)
    {
        foreach (var source in pool)
            if (source.IsPresent() && source.GameObject.Name == name) return source;
        return null;
    }
}
