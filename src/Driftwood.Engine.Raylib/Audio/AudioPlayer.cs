/*
 * Mirrors the scenes' AudioSources on the raylib audio device with every Update. A clip is loaded
 * once as a ClipSound, which plays the one-shots, while a source's main clip gets its own Voice,
 * an alias of that sound. Update stamps the frame number on the voices it follows and then
 * releases those left without it. Clip sounds stay loaded until Dispose.
 */
using System.Numerics;
using Driftwood.Engine.Audio;

namespace Driftwood.Engine.Raylib.Audio;

/// <summary>Plays the loaded scenes' audio sources on the sound card; without one it does nothing and the game runs silently.</summary>
public sealed class AudioPlayer : IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> clips = [];
    private readonly Dictionary<AudioSource, Voice> voices = [];
    private readonly List<AudioSource> gone = [];
    private long frame;

    public AudioPlayer()
    {
        Rl.InitAudioDevice();
        IsReady = Rl.IsAudioDeviceReady();
    }

    public bool IsReady { get; }

    public void Update(GameRuntime runtime)
    {
        if (!IsReady) return;
        frame++;
        Rl.SetMasterVolume(runtime.MuteWhenUnfocused && !Rl.IsWindowFocused() ? 0f : 1f);
        // Looks at one listener per scene, the one FindObjectOfType returns, and takes the first
        // that is enabled. With none, sounds are heard from the origin with +X as right.
        var listener = runtime.Scenes.Loaded.Select(s => s.FindObjectOfType<AudioListener>()).FirstOrDefault(l => l is { Enabled: true });
        var ear = listener?.Transform.Position ?? Vector3.Zero;
        var right = listener?.Transform.Right ?? Vector3.UnitX;
        foreach (var scene in runtime.Scenes.Loaded)
            foreach (var source in scene.GetSystem<AudioSystem>().Sources)
                Follow(source, runtime.AudioPaused, ear, right);
        ReleaseVoicesOfGoneSources();
    }

    public void Dispose()
    {
        // Aliases share their sound's sample data, so voices go before clips, and the device
        // closes last.
        foreach (var voice in voices.Values) voice.Dispose();
        foreach (var clip in clips.Values) clip.Dispose();
        voices.Clear();
        clips.Clear();
        if (IsReady) Rl.CloseAudioDevice();
    }

    private void Follow(AudioSource source, bool allPaused, Vector3 ear, Vector3 right)
    {
        var position = source.Transform.Position;
        float distance = Vector3.Distance(ear, position);
        float pan = SpatialMix.Pan(ear, right, position, source.SpatialBlend);
        // The loop runs while all is paused too, but what it takes then is not played.
        foreach (var (clip, scale, pitch) in source.TakeOneShots())
            if (!allPaused && SoundOf(clip) is { } shot)
                shot.PlayOneShot(SpatialMix.Volume(source.Volume * scale, source.Mute, source.SpatialBlend, distance, source.MinDistance, source.MaxDistance), pan, Math.Max(0.01f, pitch));

        // Without a usable clip the voice is not stamped, so it is released at the end of this
        // Update.
        if (source.Clip is not { } sourceClip || SoundOf(sourceClip) is not { } sound) return;
        // An alias is tied to one clip's sound, so a changed clip needs a new voice.
        if (voices.TryGetValue(source, out var voice) && voice.Clip != sourceClip)
        {
            voice.Dispose();
            voices.Remove(source);
            voice = null;
        }
        if (voice == null)
        {
            voice = new Voice(sourceClip, Rl.LoadSoundAlias(sound.Sound));
            voices.Add(source, voice);
        }
        voice.LastFrame = frame;
        voice.Follow(source, allPaused,
            SpatialMix.Volume(source.Volume, source.Mute, source.SpatialBlend, distance, source.MinDistance, source.MaxDistance), pan);
    }

    private ClipSound? SoundOf(AudioClip clip)
    {
        if (clip.Samples.Length == 0) return null;
        if (!clips.TryGetValue(clip, out var sound))
        {
            sound = new ClipSound(clip);
            clips.Add(clip, sound);
        }
        return sound;
    }

    private void ReleaseVoicesOfGoneSources()
    {
        // Collected first and removed afterwards, so voices is not changed while it is being
        // enumerated.
        foreach (var (source, voice) in voices)
            if (voice.LastFrame != frame) gone.Add(source);
        foreach (var source in gone)
        {
            voices[source].Dispose();
            voices.Remove(source);
        }
        gone.Clear();
    }
}
