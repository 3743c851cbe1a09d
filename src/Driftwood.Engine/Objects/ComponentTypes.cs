namespace Driftwood.Engine.Objects;

/// <summary>
/// What scenes learn about a component type on its first wake or copy (which hooks it has, compiled accessors for the
/// fields a copy remaps), worked out ahead so a big scene's first wake does not compile them one by one.
/// </summary>
public static class ComponentTypes
{
    /// <summary>Safe on any thread; a type that is no concrete component is passed over.</summary>
    public static void Prepare(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract || type.ContainsGenericParameters) return;
        ComponentHooks.Of(type);
        Cloner.Prepare(type);
    }
}
