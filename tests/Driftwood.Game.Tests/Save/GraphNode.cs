using Driftwood.Game.Save;

namespace Driftwood.Game.Tests.Save;

/// <summary>One object of a hand-built stream; the same node placed twice is one shared object.</summary>
internal abstract class GraphNode;

internal sealed class ObjectNode(NrbfClassLayout layout, params GraphNode?[] values) : GraphNode
{
    public NrbfClassLayout Layout { get; } = layout;
    public GraphNode?[] Values { get; } = values;

    public GraphNode? this[string member]
    {
        get => Values[Index(member)];
        set => Values[Index(member)] = value;
    }

    private int Index(string member) => Array.FindIndex(Layout.Members, m => m.Name == member);
}

internal sealed class PrimitiveNode(object value) : GraphNode
{
    public object Value { get; } = value;
}

internal sealed class TextNode(string value) : GraphNode
{
    public string Value { get; } = value;
}

/// <summary>An array of <see cref="Length"/> elements; those past <see cref="Items"/> are null. Element class null means texts.</summary>
internal sealed class ArrayNode(string? elementClass, int length, GraphNode?[] items) : GraphNode
{
    public string? ElementClass { get; } = elementClass;
    public int Length { get; } = length;
    public GraphNode?[] Items { get; } = items;
}
