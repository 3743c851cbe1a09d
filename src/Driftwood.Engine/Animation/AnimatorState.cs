namespace Driftwood.Engine.Animation;

/// <summary>
/// A state plays its clip at <see cref="Speed"/>, times the float <see cref="SpeedParameter"/> when one is named
/// (a gait that quickens with the pace).
/// </summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1f, string? SpeedParameter = null);
