using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Navigation;

/// <summary>
/// An authored way off the surface between two points that are not neighbours, such as a jump down a cliff.
/// The points are local to this object; the link joins the surface that holds both.
/// </summary>
public sealed class NavLink : Component
{
    private Vector3 startOffset, endOffset;

    public Vector3 StartOffset { get => startOffset; set { startOffset = value; Rejoin(); } }
    public Vector3 EndOffset { get => endOffset; set { endOffset = value; Rejoin(); } }
    public bool Bidirectional { get; set; } = true;
    public int Area { get; set; } = NavAreas.Jump;

    /// <summary>How much a path pays for the link, per metre of its length.</summary>
    public float CostModifier { get; set; } = 1f;

    public Vector3 StartPoint => Transform.TransformPoint(StartOffset);
    public Vector3 EndPoint => Transform.TransformPoint(EndOffset);
    public float Cost => Vector3.Distance(StartPoint, EndPoint) * CostModifier;

    protected internal override void OnEnable() => Scene.Navigation().AddLink(this);

    protected internal override void OnDisable() => Scene.Navigation().RemoveLink(this);

    // A link moved while in use joins the surface again at its new ends.
    private void Rejoin()
    {
        if (!IsActiveAndEnabled || GameObject.Scene == null) return;
        Scene.Navigation().RemoveLink(this);
        Scene.Navigation().AddLink(this);
    }
}
