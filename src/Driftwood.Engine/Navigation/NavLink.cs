using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Navigation;

/// <summary>
/// An authored way off the surface between two points that are not neighbours, such as a jump down a cliff.
/// The points are local to this object; the link joins the surface that holds both.
/// </summary>
public sealed class NavLink : Component
{
    public Vector3 StartOffset { get; set; }
    public Vector3 EndOffset { get; set; }
    public bool Bidirectional { get; set; } = true;
    public int Area { get; set; } = NavAreas.Jump;

    /// <summary>How much a path pays for the link, per metre of its length.</summary>
    public float CostModifier { get; set; } = 1f;

    public Vector3 StartPoint => Transform.TransformPoint(StartOffset);
    public Vector3 EndPoint => Transform.TransformPoint(EndOffset);
    public float Cost => Vector3.Distance(StartPoint, EndPoint) * CostModifier;

    protected internal override void OnEnable() => Scene.Navigation().AddLink(this);

    protected internal override void OnDisable() => Scene.Navigation().RemoveLink(this);
}
