using System.Collections.Concurrent;
using System.Reflection;

namespace Driftwood.Engine.Objects;

/// <summary>Which frame hooks a component type overrides, so the scene only calls those.</summary>
internal readonly record struct ComponentHooks(bool Start, bool Update, bool FixedUpdate, bool LateUpdate, int Order)
{
    /// <summary>Whether anything of this type happens at or after its start; a type with none of these needs no start call.</summary>
    public bool WaitsForStart => Start || Update || FixedUpdate || LateUpdate;

    private static readonly ConcurrentDictionary<Type, ComponentHooks> cache = new();

    public static ComponentHooks Of(Type type) => cache.GetOrAdd(type, t => new ComponentHooks(
        Overrides(t, nameof(Component.Start)),
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.FixedUpdate)),
        Overrides(t, nameof(Component.LateUpdate)),
        t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0));

    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
