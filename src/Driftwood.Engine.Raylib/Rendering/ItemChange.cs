namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>What a look at a renderer found changed since the last one.</summary>
[Flags]
public enum ItemChange
{
    None = 0,

    /// <summary>Its place or its bounds changed.</summary>
    Moved = 1,

    /// <summary>Its mesh, look, layer or kind changed: it belongs to another batch or cell.</summary>
    Regrouped = 2,
}
