/*
 * One parameter test for Animator.Holds; If and IfNot ignore Threshold.
 */
namespace Driftwood.Engine.Animation;

public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
