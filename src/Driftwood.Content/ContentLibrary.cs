/*
 * Holds the content of a run and builds the costly pieces on first access, then hands out the same
 * object each time. Reading Icons pulls in Catalogue, which in turn is built over Models.
 */
using Driftwood.Content.Data;
using Driftwood.Content.Icons;
using Driftwood.Content.Models;
using Driftwood.Content.Sounds;
using Driftwood.Content.Templates;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content;

/// <summary>What one run shares between scene loads: models, templates, icons, clips and terrain, each made once.</summary>
public sealed class ContentLibrary
{
    private readonly Lazy<Catalogue> catalogue;
    private readonly Lazy<ItemIcons> icons;
    /// <summary>
    /// One lazy entry per island in Archipelago.All, so only visited islands get their meshes;
    /// asking for an island outside that list throws.
    /// </summary>
    private readonly Dictionary<IslandInfo, Lazy<IslandTerrain>> terrain =
        Archipelago.All.ToDictionary(i => i, i => new Lazy<IslandTerrain>(() => TerrainMeshes.Island(i)));
    private readonly Lazy<Mesh> seaFloor = new(TerrainMeshes.SeaFloor);
    private readonly Lazy<List<Mesh>> sea = new(SeaSurface.Build);
    private readonly Lazy<Mesh> seaSheet = new(SeaSurface.Sheet);

    /// <summary>
    /// These two are set here because their factories read instance members, which field
    /// initialisers cannot do.
    /// </summary>
    public ContentLibrary()
    {
        catalogue = new Lazy<Catalogue>(() => new Catalogue(Models));
        icons = new Lazy<ItemIcons>(() => new ItemIcons(Catalogue.List));
    }

    public ModelLibrary Models { get; } = new();
    public SoundBank Sounds { get; } = new();
    public Catalogue Catalogue => catalogue.Value;
    public ItemIcons Icons => icons.Value;
    public IslandTerrain Terrain(IslandInfo island) => terrain[island].Value;
    public Mesh SeaFloorCollider => seaFloor.Value;
    /// <summary>The sea surface in parts the renderer can leave out of view.</summary>
    public IReadOnlyList<Mesh> Sea => sea.Value;
    public Mesh SeaSheet => seaSheet.Value;
}
