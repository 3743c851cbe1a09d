/*
 * Builds the layer sets once from the names in ContentLayers, so a ray or overlap test given one
 * of these masks passes through the layers it leaves out.
 */
using Driftwood.Engine.Objects;
using static Driftwood.Content.Data.ContentLayers;

namespace Driftwood.Content.Data;

/// <summary>The gameplay layer masks. None holds "Default", where the held item and the build ghost live.</summary>
public static class GameMasks
{
    public static readonly LayerMask RayObjMask = LayerMask.FromLayers(Rigi, Pickup, Creature);
    public static readonly LayerMask SphereRayObjMask = LayerMask.FromLayers(Rigi, Pickup, Creature, Build, Wall, World, Boat);
    /// <summary>
    /// Holds neither Rigi, Pickup nor Creature, so loose things and animals never stop this ray,
    /// and it is one of two masks here with Terrain.
    /// </summary>
    public static readonly LayerMask TorchRayObjMask = LayerMask.FromLayers(ContentLayers.Terrain, Build, Wall, World);
    public static readonly LayerMask ForDamageMask = LayerMask.FromLayers(Rigi, Pickup, Creature, Build, Wall, World);
    public static readonly LayerMask TerrainMask = LayerMask.FromLayers(ContentLayers.Terrain, Build);
    public static readonly LayerMask RigiMask = LayerMask.FromLayers(Rigi, Pickup, Creature, Boat);
    /// <summary>
    /// Same layers as ForDamageMask plus Player; a layer added to one usually needs a decision for
    /// the other.
    /// </summary>
    public static readonly LayerMask DamageMask = LayerMask.FromLayers(Rigi, Pickup, Creature, Build, Wall, World, Player);
}
