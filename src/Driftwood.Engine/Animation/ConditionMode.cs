namespace Driftwood.Engine.Animation;

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set (and is used up).</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
