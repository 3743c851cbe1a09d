namespace Driftwood.Engine.Physics;

public enum QueryTriggers
{
    /// <summary>Queries hit trigger colliders too (the default).</summary>
    Collide,
    Ignore,
}
