using System.Reflection.Metadata;
using static Driftwood.Game.Save.SaveLayout;

namespace Driftwood.Game.Save;

/// <summary>Recognises the record classes and their lists by the names in the stream; nothing is ever loaded by name.</summary>
internal static class SaveTypeNames
{
    public static bool IsRecordClass(TypeName type, string name) =>
        !type.IsConstructedGenericType && type.FullName == name && type.AssemblyName?.FullName == NrbfRecordWriter.LibraryName;

    public static bool IsListOf(TypeName type, string element) =>
        IsList(type, out var argument) && IsRecordClass(argument, element);

    public static bool IsListOfStrings(TypeName type) =>
        IsList(type, out var argument) && argument.FullName == StringName && IsCoreLibrary(argument);

    private static bool IsList(TypeName type, out TypeName argument)
    {
        argument = type;
        if (!type.IsConstructedGenericType || !IsCoreLibrary(type)) return false;
        var arguments = type.GetGenericArguments();
        if (type.GetGenericTypeDefinition().FullName != ListDefinition || arguments.Length != 1) return false;
        argument = arguments[0];
        return true;
    }

    // A system type may name the core library under either of its names, or leave it out.
    private static bool IsCoreLibrary(TypeName type) => type.AssemblyName?.Name is null or "mscorlib" or "System.Private.CoreLib";
}
