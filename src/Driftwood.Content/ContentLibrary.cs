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
    private readonly Lazy<(List<Mesh> Render, Mesh Collider)> startIsle = new(() => TerrainMeshes.Island(Archipelago.StartIsle));
    private readonly Lazy<Mesh> seaFloor = new(TerrainMeshes.SeaFloor);
    private readonly Lazy<Mesh> sea = new(SeaSurface.Build);

    public ContentLibrary()
    {
        catalogue = new Lazy<Catalogue>(() => new Catalogue(Models));
        icons = new Lazy<ItemIcons>(() => new ItemIcons(Catalogue.List));
    }

    public ModelLibrary Models { get; } = new();
    public SoundBank Sounds { get; } = new();
    public Catalogue Catalogue => catalogue.Value;
    public ItemIcons Icons => icons.Value;
    public (List<Mesh> Render, Mesh Collider) StartIsleTerrain => startIsle.Value;
    public Mesh SeaFloorCollider => seaFloor.Value;
    public Mesh Sea => sea.Value;
}
