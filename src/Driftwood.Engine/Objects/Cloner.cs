/*
 * Copies an object tree in two passes that share one map from originals to copies, keyed by
 * reference. Clone first builds the objects and shallow component copies, filling the map, and
 * only then remaps fields, since a field may point at an object whose copy comes later in the
 * walk. Which fields need work is found by reflection once per component type and cached, as is
 * the way to copy each generic value type. OnCloned runs last, when the fields of all the copies
 * are in place.
 */
using System.Collections.Concurrent;
using System.Reflection;
using R3;

namespace Driftwood.Engine.Objects;

/// <summary>
/// Deep-copies a template hierarchy. Component fields are copied; references to objects and components inside the
/// template point at their copies; lists and arrays are copied; observable values get their own instance.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, ClonedField[]> fieldCache = new();
    /// <summary>
    /// A null entry is a cached answer too: values of that type stay shared with the template.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<object, Dictionary<object, object>, object>?> copiers = new();

    public static GameObject Clone(GameObject template, Scene scene, Transform? parent)
    {
        // Sized up front: growing the map step by step costs more than the copies themselves.
        int components = CountComponents(template);
        // Each object adds itself and its components, Transform included, so twice the component
        // count is enough: three objects with two components each make 9 entries in room for 12.
        var map = new Dictionary<object, object>(components * 2, ReferenceEqualityComparer.Instance);
        var copied = new List<(Component Original, Component Copy)>(components);
        var root = CopyHierarchy(template, scene, map, copied);
        if (parent != null) root.Transform.SetParent(parent, false);
        foreach (var (_, copy) in copied) Remap(copy, map);
        foreach (var (original, copy) in copied) copy.OnCloned(original);
        return root;
    }

    private static GameObject CopyHierarchy(GameObject source, Scene scene, Dictionary<object, object> map,
        List<(Component Original, Component Copy)> copied)
    {
        var copy = new GameObject(source.Name, scene, source.Components.Count) { Tag = source.Tag, Layer = source.Layer };
        // Done before the components are added, so they join an object that is already inactive.
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        // The new object brings its own Transform, so the source's is mapped to that one and
        // skipped in the loop below.
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c is Transform) continue;
            // Until Remap runs, this copy's reference fields still point at the template's
            // objects, lists and arrays.
            var cc = c.CloneShallow();
            copy.AddClonedComponent(cc);
            map[c] = cc;
            copied.Add((c, cc));
        }
        foreach (var child in source.Transform.Children)
        {
            var cc = CopyHierarchy(child.GameObject, scene, map, copied);
            cc.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    private static int CountComponents(GameObject go)
    {
        int n = go.Components.Count;
        foreach (var child in go.Transform.Children) n += CountComponents(child.GameObject);
        return n;
    }

    /// <summary>Compiles the accessors a copy of this component type uses.</summary>
    public static void Prepare(Type componentType) => Fields(componentType);

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in Fields(copy.GetType()))
        {
            if (f.NotCloned)
            {
                // Field initialisers do not run for a copy, so the field becomes null or its
                // type's zero value; a copied NavObstacle starts with Carved null.
                f.Set(copy, f.Default);
                continue;
            }
            var value = f.Get(copy);
            if (value == null) continue;
            var remapped = CopyValue(value, map);
            // A value that came back as the same instance is already in the field from the shallow
            // copy.
            if (!ReferenceEquals(remapped, value)) f.Set(copy, remapped);
        }
    }

    private static object? CopyValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Component:
                // An object outside the template has no entry, so the copy keeps pointing at the
                // same one.
                return map.TryGetValue(value, out var m) ? m : value;
            case string:
                return value;
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        // Elements go through CopyValue as well, so nested lists are copied and
                        // references inside the template are redirected.
                        if (e != null) copy.SetValue(CopyValue(e, map), i);
                    }
                    return copy;
                }
        }
        return copiers.GetOrAdd(value.GetType(), CopierFor) is { } copier ? copier(value, map) : value;
    }

    /// <summary>How a value of a generic type is copied (lists, observable values, subjects); none keeps it shared.</summary>
    private static Func<object, Dictionary<object, object>, object>? CopierFor(Type type)
    {
        // Matches the exact generic type only: a dictionary, or a class derived from a list, gets
        // no copier.
        if (!type.IsGenericType) return null;
        var def = type.GetGenericTypeDefinition();
        string? name = def == typeof(List<>) ? nameof(CopyList)
            : def == typeof(ReactiveProperty<>) ? nameof(CopyReactive)
            : def == typeof(Subject<>) ? nameof(NewSubject)
            : null;
        if (name == null) return null;
        return typeof(Cloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type.GetGenericArguments()[0])
            .CreateDelegate<Func<object, Dictionary<object, object>, object>>();
    }

    private static object CopyList<T>(object value, Dictionary<object, object> map)
    {
        var source = (List<T>)value;
        if (PlainValues<T>.Are) return new List<T>(source);
        var list = new List<T>(source.Count);
        // Null elements keep their place, so indices match the source list.
        foreach (var e in source) list.Add(e is null ? e : (T)CopyValue(e, map)!);
        return list;
    }

    /// <summary>
    /// Only the current value carries over; subscribers stay with the template's property.
    /// </summary>
    private static object CopyReactive<T>(object value, Dictionary<object, object> map) => new ReactiveProperty<T>(((ReactiveProperty<T>)value).Value);

    private static object NewSubject<T>(object value, Dictionary<object, object> map) => new Subject<T>();

    /// <summary>The fields cloning must touch: plain values and strings are already right after the shallow copy.</summary>
    private static ClonedField[] Fields(Type type) => fieldCache.GetOrAdd(type, t =>
    {
        var list = new List<ClonedField>();
        // Reflection on a derived type leaves out its bases' private fields, so each level is read
        // in turn, stopping before Component's own fields.
        for (var tt = t; tt != null && tt != typeof(Component); tt = tt.BaseType)
            foreach (var f in tt.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool notCloned = f.IsDefined(typeof(NotClonedAttribute));
                if (notCloned || HoldsReferences(f.FieldType)) list.Add(ClonedField.For(f, notCloned));
            }
        return list.ToArray();
    });

    private static bool HoldsReferences(Type type)
    {
        if (type == typeof(string)) return false;
        if (!type.IsValueType) return true;
        // Ends the recursion: a primitive such as int has an instance field of its own type.
        // Vector3, with three floats, comes out false.
        if (type.IsPrimitive || type.IsEnum) return false;
        return type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => HoldsReferences(f.FieldType));
    }

    private static class PlainValues<T>
    {
        /// <summary>
        /// Worked out once per element type, so a list of numbers is copied in bulk without boxing
        /// each element.
        /// </summary>
        public static readonly bool Are = !HoldsReferences(typeof(T));
    }
}
