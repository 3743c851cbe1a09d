using Driftwood.Engine.Audio;

namespace Driftwood.Content.Sounds;

/// <summary>Every clip of the game, synthesised once per run: the pooled sounds, the player's clips and the music.</summary>
public sealed class SoundBank
{
    private static readonly (string Name, Func<float[]> Make)[] pooled =
    [
        (SoundNames.UiButtonClick, ImpactSounds.Click),
        (SoundNames.Pickup, ImpactSounds.Pop),
        (SoundNames.Eat, ImpactSounds.Eat),
        (SoundNames.Craft, ImpactSounds.Craft),
        (SoundNames.Build, ImpactSounds.Build),
        (SoundNames.Miss, AirSounds.Whoosh),
        (SoundNames.HitHand, ImpactSounds.Thump),
        (SoundNames.Axe, ImpactSounds.Chop),
        (SoundNames.Pick, ImpactSounds.Clink),
        (SoundNames.Shoot, AirSounds.Twang),
        (SoundNames.DinoRoarTakeDamage, CreatureSounds.PainedShriek),
        (SoundNames.DinoRoarDamage, CreatureSounds.SnappingRoar),
        (SoundNames.DinoGrowlAttackMode, CreatureSounds.LowGrowl),
        (SoundNames.DinoRoarIdle, CreatureSounds.DistantCall),
        (SoundNames.Explosion, AirSounds.Explosion),
        (SoundNames.Underwater, AirSounds.Underwater),
        (SoundNames.TakeDamageBig, () => PlayerVoiceSounds.Grunt(0.45f, 135f, 1f, 81)),
        (SoundNames.TakeDamageMiddle, () => PlayerVoiceSounds.Grunt(0.3f, 160f, 0.75f, 83)),
        (SoundNames.TakeDamageLittle, PlayerVoiceSounds.Gasp),
        (SoundNames.TakeDamageHunger, PlayerVoiceSounds.StomachGrowl),
        (SoundNames.TakeDamageFinal, PlayerVoiceSounds.FallingGroan),
    ];

    /// <summary>Pooled sounds that loop.</summary>
    public static readonly string[] Looping = [SoundNames.Underwater];

    private readonly Task<AudioClip> music;

    public SoundBank()
    {
        // The theme is the longest to make and is first played after the scene is built: compose it meanwhile.
        music = Task.Run(() => Clip(SoundNames.Music, IslandTheme.Compose()));
        Pooled = pooled.AsParallel().AsOrdered().Select(p => Clip(p.Name, p.Make())).ToArray();
        Footsteps = Enumerable.Range(0, MovementSounds.FootstepCount).Select(i => Clip($"footstep_{i}", MovementSounds.Footstep(i))).ToArray();
        Jump = Clip("jump", MovementSounds.Jump());
        Land = Clip("land", MovementSounds.Land());
        Splash = Clip("splash_water", MovementSounds.Splash());
    }

    /// <summary>One clip per pooled sound name, each named after it.</summary>
    public AudioClip[] Pooled { get; }

    /// <summary>Footsteps; index 0 is the swap slot the controller writes to.</summary>
    public AudioClip[] Footsteps { get; }

    public AudioClip Jump { get; }
    public AudioClip Land { get; }
    public AudioClip Splash { get; }
    public AudioClip Music => music.Result;

    private static AudioClip Clip(string name, float[] samples) => new(name, samples, Synth.Rate);
}
