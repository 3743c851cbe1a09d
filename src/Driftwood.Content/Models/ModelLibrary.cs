using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>One shared mesh and one shared material per model kind, built on first use, so the host can instance them.</summary>
public sealed class ModelLibrary
{
    private readonly Dictionary<ModelKind, (Mesh Mesh, Material Material)> models = [];

    public Mesh Mesh(ModelKind kind) => Get(kind).Mesh;

    public Material Material(ModelKind kind) => Get(kind).Material;

    private (Mesh Mesh, Material Material) Get(ModelKind kind)
    {
        if (models.TryGetValue(kind, out var m)) return m;
        var mesh = kind switch
        {
            ModelKind.Palm => PalmModel.Build(),
            ModelKind.Tree => TreeModel.Build(),
            ModelKind.Bush => BushModel.Build(),
            ModelKind.Rock => RockModel.Build(),
            ModelKind.IronRock => RockModel.BuildIron(),
            ModelKind.Grass => GrassModel.Build(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        m = (mesh, new Material { Name = mesh.Name });
        models[kind] = m;
        return m;
    }
}
