namespace Driftwood.Engine.Objects;

/// <summary>A field that a clone starts without (runtime state such as caches or subscriptions).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
