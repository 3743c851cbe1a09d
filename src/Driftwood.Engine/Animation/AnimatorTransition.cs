namespace Driftwood.Engine.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another when every condition holds,
/// and, with an exit time, once the current state has played that far.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null);
