using System.Collections;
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

    public static GameObject Clone(GameObject template, Scene scene, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copied = new List<(Component Original, Component Copy)>();
        var root = CopyHierarchy(template, scene, map, copied);
        if (parent != null) root.Transform.SetParent(parent, false);
        foreach (var (_, copy) in copied) Remap(copy, map);
        foreach (var (original, copy) in copied) copy.OnCloned(original);
        return root;
    }

    private static GameObject CopyHierarchy(GameObject source, Scene scene, Dictionary<object, object> map,
        List<(Component Original, Component Copy)> copied)
    {
        var copy = new GameObject(source.Name, scene) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c is Transform) continue;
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

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var (f, notCloned) in Fields(copy.GetType()))
        {
            if (notCloned)
            {
                f.SetValue(copy, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
                continue;
            }
            var value = f.GetValue(copy);
            if (value == null) continue;
            var remapped = CopyValue(value, map);
            if (!ReferenceEquals(remapped, value)) f.SetValue(copy, remapped);
        }
    }

    private static object? CopyValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Component:
                return map.TryGetValue(value, out var m) ? m : value;
            case string:
                return value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null) copy.SetValue(CopyValue(e, map), i);
                }
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var e in (IList)value) list.Add(e == null ? null : CopyValue(e, map));
                return list;
            }
            if (def == typeof(ReactiveProperty<>))
                return Activator.CreateInstance(type, type.GetProperty("Value")!.GetValue(value));
            if (def == typeof(Subject<>))
                return Activator.CreateInstance(type);
        }
        return value;
    }

    /// <summary>The fields cloning must touch: plain values and strings are already right after the shallow copy.</summary>
    private static ClonedField[] Fields(Type type) => fieldCache.GetOrAdd(type, t =>
    {
        var list = new List<ClonedField>();
        for (var tt = t; tt != null && tt != typeof(Component); tt = tt.BaseType)
            foreach (var f in tt.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool notCloned = f.IsDefined(typeof(NotClonedAttribute));
                if (notCloned || HoldsReferences(f.FieldType)) list.Add(new ClonedField(f, notCloned));
            }
        return list.ToArray();
    });

    private static bool HoldsReferences(Type type)
    {
        if (type == typeof(string)) return false;
        if (!type.IsValueType) return true;
        if (type.IsPrimitive || type.IsEnum) return false;
        return type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => HoldsReferences(f.FieldType));
    }

    private readonly record struct ClonedField(FieldInfo Field, bool NotCloned);
}
