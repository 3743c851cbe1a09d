using Driftwood.Engine.Audio;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Core;

/// <summary>Plays the music and the pooled one-shot sounds, and owns the sound volume.</summary>
public sealed class SoundController : Component
{
    public AudioSource? musicSource;
    public float _sVol = 1f;
}
