namespace Driftwood.Engine.Animation;

/// <summary>
/// At <see cref="NormalizedTime"/> of a clip, the operation <see cref="Function"/> is called on the animator's object,
/// with <see cref="Parameter"/> when the event carries a text.
/// </summary>
public readonly record struct AnimationEvent(float NormalizedTime, string Function, string? Parameter = null);
