namespace Driftwood.Engine.Objects;

/// <summary>Lower orders start and update first; the default is 0. Ties keep creation order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
