/*
 * Hands out meshes and materials by model kind, making each pair only when it is first asked for.
 * Both public methods go through Get, which looks in the dictionary and on a miss calls Make,
 * pairs the mesh with a new material and stores the two together. Later calls for that kind return
 * the same two objects, so a change made to one of them shows wherever that kind is drawn.
 */
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>One shared mesh and one shared material per model kind, built on first use, so the host can instance them.</summary>
public sealed class ModelLibrary
{
    /// <summary>
    /// Holds the finished pairs; an entry is added once and is not replaced or removed here, so it
    /// lives as long as the library.
    /// </summary>
    private readonly Dictionary<ModelKind, (Mesh Mesh, Material Material)> models = [];

    /// <summary>
    /// Asking for the mesh also creates and stores the material, so the order in which a caller
    /// asks for the two does not matter.
    /// </summary>
    public Mesh Mesh(ModelKind kind) => Get(kind).Mesh;

    public Material Material(ModelKind kind) => Get(kind).Material;

    // Fire glows: drawn without sun or fog.
    private static bool IsGlowing(ModelKind kind) => kind is ModelKind.MainFlame or ModelKind.BaseFlame or ModelKind.Sparks;

    /// <summary>
    /// Returns the stored pair, or builds it. Make runs before anything is stored, so a kind that
    /// throws leaves no entry behind and throws again on the next call.
    /// </summary>
    private (Mesh Mesh, Material Material) Get(ModelKind kind)
    {
        if (models.TryGetValue(kind, out var m)) return m;
        var mesh = Make(kind);
        // The material takes the mesh's own name. Unlit is true just for the three kinds in
        // IsGlowing; Smoke, for example, gets a lit material.
        m = (mesh, new Material { Name = mesh.Name, Unlit = IsGlowing(kind) });
        models[kind] = m;
        return m;
    }

    /// <summary>
    /// Runs the builder for a kind without caching, so it should be reached through Get. A new kind
    /// needs an arm here, or asking for it throws.
    /// </summary>
    private static Mesh Make(ModelKind kind) => kind switch
    {
        ModelKind.Palm => PalmModel.Build(),
        ModelKind.Tree => TreeModel.Build(),
        ModelKind.Bush => BushModel.Build(),
        ModelKind.Rock => RockModel.Build(),
        ModelKind.IronRock => RockModel.BuildIron(),
        ModelKind.Grass => GrassModel.Build(),
        ModelKind.Spring => WaterModels.Spring(),
        ModelKind.Raft => WaterModels.Raft(),
        ModelKind.Axe => ToolModels.Axe(iron: false),
        ModelKind.IronAxe => ToolModels.Axe(iron: true),
        ModelKind.Pickaxe => ToolModels.Pickaxe(),
        ModelKind.Spear => ToolModels.Spear(),
        ModelKind.Torch => ToolModels.Torch(),
        ModelKind.Bow => ToolModels.Bow(),
        ModelKind.StoneArrow => ToolModels.Arrow(iron: false),
        ModelKind.IronArrow => ToolModels.Arrow(iron: true),
        ModelKind.Wood => ResourceModels.Wood(),
        ModelKind.Stone => ResourceModels.Stone(),
        ModelKind.IronOre => ResourceModels.IronOre(),
        ModelKind.Fibre => ResourceModels.Fibre(),
        ModelKind.Rope => ResourceModels.Rope(),
        ModelKind.Ingot => ResourceModels.Ingot(),
        ModelKind.Keg => ResourceModels.Keg(),
        ModelKind.Banana => FoodModels.Banana(),
        ModelKind.Coconut => FoodModels.Coconut(),
        ModelKind.MeatRaw => FoodModels.Meat(cooked: false),
        ModelKind.MeatCooked => FoodModels.Meat(cooked: true),
        ModelKind.Medkit => FoodModels.Medkit(),
        ModelKind.Flask => FoodModels.Flask(),
        ModelKind.Floor => BuildModels.FloorPiece(),
        ModelKind.Wall => BuildModels.WallPiece(),
        ModelKind.Block => BuildModels.BlockPiece(),
        ModelKind.Roof => BuildModels.RoofPiece(),
        ModelKind.Stairs => BuildModels.StairsPiece(),
        ModelKind.Workbench => BuildModels.Workbench(),
        ModelKind.Campfire => BuildModels.Campfire(),
        ModelKind.Furnace => BuildModels.Furnace(),
        ModelKind.Fence => BuildModels.Fence(),
        ModelKind.MainFlame => EffectModels.MainFlame(),
        ModelKind.BaseFlame => EffectModels.BaseFlame(),
        ModelKind.Sparks => EffectModels.Sparks(),
        ModelKind.Smoke => EffectModels.Smoke(),
        ModelKind.Arm => ArmModel.Build(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
