using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Audio;

/// <summary>
/// Plays a clip from its object's position. Headless runs keep the same state (playing, time), so tests can
/// assert what played where; the host turns <see cref="PlayCount"/> changes and one-shots into sound.
/// </summary>
public sealed class AudioSource : Component
{
    [NotCloned] private readonly List<(AudioClip Clip, float Volume, float Pitch)> oneShots = [];

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }

    /// <summary>0 plays flat (music), 1 fully positional.</summary>
    public float SpatialBlend { get; set; } = 1f;
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 60f;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Playback position in seconds.</summary>
    public float Time { get; set; }

    /// <summary>Grows on every <see cref="Play"/>, so the host restarts its voice.</summary>
    public int PlayCount { get; private set; }

    protected internal override void OnEnable()
    {
        Scene.GetSystem<AudioSystem>().Add(this);
        if (PlayOnAwake && !IsPlaying) Play();
    }

    internal override void OnMovedToScene() => Scene.GetSystem<AudioSystem>().Add(this);

    protected internal override void OnDisable() => Scene.GetSystem<AudioSystem>().Remove(this);

    public void Play()
    {
        Time = 0f;
        IsPaused = false;
        IsPlaying = Clip != null;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => oneShots.Add((clip, volumeScale, Pitch));

    /// <summary>One-shots asked for since the last call; the host plays them.</summary>
    public List<(AudioClip Clip, float Volume, float Pitch)> TakeOneShots()
    {
        var list = new List<(AudioClip, float, float)>(oneShots);
        oneShots.Clear();
        return list;
    }

    /// <summary>Moves playback on by real seconds; a clip that is not looping ends by itself.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || IsPaused || Clip == null) return;
        Time += seconds * Math.Max(0.01f, Pitch);
        if (Time < Clip.Length) return;
        if (Loop) Time %= Math.Max(1e-3f, Clip.Length);
        else
        {
            IsPlaying = false;
            Time = 0f;
        }
    }
}
