using System.Collections.Concurrent;
using System.Reflection;

namespace Driftwood.Engine.Objects;

/// <summary>Which frame hooks a component type overrides, so the scene only calls those.</summary>
internal readonly record struct ComponentHooks(bool Update, bool FixedUpdate, bool LateUpdate, int Order)
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> cache = new();

    public static ComponentHooks Of(Type type) => cache.GetOrAdd(type, t => new ComponentHooks(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.FixedUpdate)),
        Overrides(t, nameof(Component.LateUpdate)),
        t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0));

    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
