using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The merged meshes of a cell's items in one look: as they are, and with box-like pieces as plain boxes for far away.</summary>
public sealed class CellPart(MaterialLook look)
{
    public MaterialLook Look { get; } = look;
    public Mesh Near { get; } = new() { Name = "cell" };
    public Mesh Far { get; } = new() { Name = "cell far" };
}
