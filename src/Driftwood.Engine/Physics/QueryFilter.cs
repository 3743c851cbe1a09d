using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Physics;

/// <summary>Which colliders a query may hit: by layer, by trigger flag, and never an excluded one.</summary>
internal readonly record struct QueryFilter(LayerMask Mask, QueryTriggers Triggers, Collider? Excluded = null)
{
    public bool Accepts(Collider? c) =>
        c != null && c != Excluded && c.IsActiveAndEnabled && Mask.Contains(c.GameObject.Layer)
        && (Triggers == QueryTriggers.Collide || !c.IsTrigger);
}
