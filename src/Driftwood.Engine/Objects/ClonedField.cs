using System.Linq.Expressions;
using System.Reflection;

namespace Driftwood.Engine.Objects;

/// <summary>
/// A component field that cloning reads or resets, with compiled accessors: reflection's own get and set cost more
/// than the rest of copying a piece, and a loaded base copies hundreds.
/// </summary>
internal sealed class ClonedField(Func<object, object?> get, Action<object, object?> set, bool notCloned, object? defaultValue)
{
    public Func<object, object?> Get { get; } = get;
    public Action<object, object?> Set { get; } = set;
    public bool NotCloned { get; } = notCloned;

    /// <summary>What a field that is not cloned starts as in the copy.</summary>
    public object? Default { get; } = defaultValue;

    public static ClonedField For(FieldInfo field, bool notCloned)
    {
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var access = Expression.Field(Expression.Convert(target, field.DeclaringType!), field);
        var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(access, typeof(object)), target).Compile();
        // Expressions cannot assign a read-only field; those keep reflection.
        var set = field.IsInitOnly
            ? (o, v) => field.SetValue(o, v)
            : Expression.Lambda<Action<object, object?>>(Expression.Assign(access, Expression.Convert(value, field.FieldType)), target, value).Compile();
        var defaultValue = notCloned && field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
        return new ClonedField(get, set, notCloned, defaultValue);
    }
}
