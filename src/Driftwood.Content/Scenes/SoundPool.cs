using Driftwood.Content.Sounds;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Objects;

namespace Driftwood.Content.Scenes;

/// <summary>One positional source per sound, named after it, under one parent.</summary>
public static class SoundPool
{
    public const float MinDistance = 2f;
    public const float MaxDistance = 60f;

    public static List<AudioSource> Build(Scene scene, Transform parent, SoundBank sounds)
    {
        var pool = new List<AudioSource>();
        foreach (var clip in sounds.Pooled)
        {
            var source = scene.CreateObject(clip.Name, parent).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = SoundBank.Looping.Contains(clip.Name);
            // A loop around the player's head is heard flat; one-shots come from where they happen.
            source.SpatialBlend = source.Loop ? 0f : 1f;
            source.MinDistance = MinDistance;
            source.MaxDistance = MaxDistance;
            pool.Add(source);
        }
        return pool;
    }
}
