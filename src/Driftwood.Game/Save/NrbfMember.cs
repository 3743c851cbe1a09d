namespace Driftwood.Game.Save;

/// <summary>One member of a class layout: its name, kind and the kind's extra information.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitiveType Primitive = default, string? TypeName = null)
{
    public static NrbfMember Int(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32);

    public static NrbfMember Float(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitiveType.Single);

    public static NrbfMember Bool(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitiveType.Boolean);

    public static NrbfMember Text(string name) => new(name, NrbfBinaryType.String);

    /// <summary>A member whose type is one of the record classes, or an array of one.</summary>
    public static NrbfMember OfClass(string name, string typeName) => new(name, NrbfBinaryType.Class, TypeName: typeName);

    public static NrbfMember OfSystemClass(string name, string typeName) => new(name, NrbfBinaryType.SystemClass, TypeName: typeName);

    public static NrbfMember Texts(string name) => new(name, NrbfBinaryType.StringArray);
}
