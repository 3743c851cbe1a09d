using Driftwood.Engine.Audio;
using Raylib_cs;

namespace Driftwood.Engine.Raylib.Audio;

/// <summary>One clip's samples on the audio device, with a few aliases that take turns playing its one-shots.</summary>
public sealed unsafe class ClipSound : IDisposable
{
    private const int OneShotVoices = 4;

    private readonly Sound[] oneShots = new Sound[OneShotVoices];
    private int next;

    public ClipSound(AudioClip clip)
    {
        var pcm = Pcm16.FromSamples(clip.Samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            Sound = Rl.LoadSoundFromWave(wave);
        }
        for (int i = 0; i < oneShots.Length; i++) oneShots[i] = Rl.LoadSoundAlias(Sound);
    }

    public Sound Sound { get; }

    /// <summary>Plays on the next alias of the pool, cutting the oldest one-shot when all are busy.</summary>
    public void PlayOneShot(float volume, float pan, float pitch)
    {
        var alias = oneShots[next];
        next = (next + 1) % oneShots.Length;
        Rl.SetSoundVolume(alias, volume);
        Rl.SetSoundPan(alias, pan);
        Rl.SetSoundPitch(alias, pitch);
        Rl.PlaySound(alias);
    }

    public void Dispose()
    {
        foreach (var alias in oneShots) Rl.UnloadSoundAlias(alias);
        Rl.UnloadSound(Sound);
    }
}
