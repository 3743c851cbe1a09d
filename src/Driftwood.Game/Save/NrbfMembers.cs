/*
 * Reads members of a decoded class record by name and checks their types. Each typed reader goes
 * through Raw, which separates a missing member from a present null, then matches the exact
 * runtime type. Failures surface as SaveFormatException naming the class and member.
 */
using System.Formats.Nrbf;

namespace Driftwood.Game.Save;

/// <summary>Typed members of a decoded class; a missing member or another type makes the record unreadable.</summary>
internal static class NrbfMembers
{
    /// <summary>
    /// Matches a boxed int only, with no conversion: a member stored as a short or a null is
    /// refused.
    /// </summary>
    public static int Int(this ClassRecord owner, string name) =>
        owner.Raw(name) is int value ? value : throw WrongType(owner, name, "a 32-bit integer");

    public static float Float(this ClassRecord owner, string name) =>
        owner.Raw(name) is float value ? value : throw WrongType(owner, name, "a 32-bit float");

    public static bool Bool(this ClassRecord owner, string name) =>
        owner.Raw(name) is bool value ? value : throw WrongType(owner, name, "a boolean");

    /// <summary>
    /// Null is a legal text and passes through; a longer one than NrbfBounds.MaxTextLength throws.
    /// </summary>
    public static string? Text(this ClassRecord owner, string name) => owner.Raw(name) switch
    {
        null => null,
        string value => NrbfBounds.Text(value),
        _ => throw WrongType(owner, name, "a text"),
    };

    /// <summary>The member's object when it is a record class or list the stream names as <paramref name="accepts"/>.</summary>
    public static ClassRecord? Object(this ClassRecord owner, string name, Func<ClassRecord, bool> accepts, string expected) =>
        owner.Raw(name) switch
        {
            null => null,
            ClassRecord value when accepts(value) => value,
            _ => throw WrongType(owner, name, expected),
        };

    /// <summary>
    /// Unlike Object, refuses null too, since the cast yields null for both an absent array and a
    /// wrong type.
    /// </summary>
    public static T Array<T>(this ClassRecord owner, string name) where T : ArrayRecord =>
        owner.Raw(name) as T ?? throw WrongType(owner, name, "an array of the list's elements");

    /// <summary>
    /// Asks HasMember first, so absence is reported as a save format error and null keeps meaning a
    /// stored null.
    /// </summary>
    private static object? Raw(this ClassRecord owner, string name) =>
        owner.HasMember(name) ? owner.GetRawValue(name) : throw new SaveFormatException($"{owner.TypeName.Name}.{name} is missing");

    private static SaveFormatException WrongType(ClassRecord owner, string name, string expected) =>
        new($"{owner.TypeName.Name}.{name} is not {expected}");
}
