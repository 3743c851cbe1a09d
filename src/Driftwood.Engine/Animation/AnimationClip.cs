namespace Driftwood.Engine.Animation;

/// <summary>
/// A procedural clip: a function that poses the animator's object at a normalised time, plus named events
/// that fire when playback passes their time.
/// </summary>
public sealed class AnimationClip(string name, float length, Action<Animator, float> sample, bool loop = false)
{
    public string Name { get; } = name;
    public float Length { get; } = Math.Max(1e-3f, length);
    public bool Loop { get; } = loop;
    public List<AnimationEvent> Events { get; } = [];

    public AnimationClip WithEvent(float normalizedTime, string function, string? parameter = null)
    {
        Events.Add(new AnimationEvent(normalizedTime, function, parameter));
        return this;
    }

    internal void Sample(Animator animator, float normalizedTime) => sample(animator, normalizedTime);
}
