/*
 * Keeps a sound alias in step with an AudioSource on each Follow call, remembering the play count
 * and pause state last applied so that starts, pauses and resumes are sent on a change.
 */
using Driftwood.Engine.Audio;
using Raylib_cs;

namespace Driftwood.Engine.Raylib.Audio;

/// <summary>A source's own alias of its clip's sound, following the source's play state.</summary>
public sealed class Voice(AudioClip clip, Sound alias) : IDisposable
{
    private int playCount;
    private bool paused;

    public AudioClip Clip { get; } = clip;
    public long LastFrame { get; set; }

    public void Follow(AudioSource source, bool allPaused, float volume, float pan)
    {
        if (!source.IsPlaying)
        {
            Rl.StopSound(alias);
            paused = false;
            playCount = source.PlayCount;
            return;
        }
        // A new voice holds 0, so a source with PlayCount 1 starts on the first call; a different
        // count later restarts the alias.
        if (source.PlayCount != playCount)
        {
            playCount = source.PlayCount;
            paused = false;
            Rl.PlaySound(alias);
        }
        bool shouldPause = source.IsPaused || allPaused;
        if (shouldPause != paused)
        {
            if (shouldPause) Rl.PauseSound(alias);
            else Rl.ResumeSound(alias);
            paused = shouldPause;
        }
        // Looping is done by starting the alias again once it ends; the paused check matters
        // because a paused sound also reports as not playing.
        if (!paused && source.Loop && !Rl.IsSoundPlaying(alias)) Rl.PlaySound(alias);
        Rl.SetSoundVolume(alias, volume);
        Rl.SetSoundPan(alias, pan);
        Rl.SetSoundPitch(alias, Math.Max(0.01f, source.Pitch));
    }

    public void Dispose()
    {
        Rl.StopSound(alias);
        Rl.UnloadSoundAlias(alias);
    }
}
