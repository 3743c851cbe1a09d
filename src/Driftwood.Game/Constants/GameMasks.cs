/*
 * Builds the layer sets that tell physics queries which objects may be hit, each made once from
 * GameLayers when the class is first used. The sets overlap but differ by a layer or two, so
 * compare their members before swapping one for another.
 */
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Constants;

/// <summary>The gameplay layer masks. None holds "Default", where the held item and the build ghost live.</summary>
public static class GameMasks
{
    /// <summary>
    /// Loose objects and creatures only; DragMask lists the same three layers but is a separate
    /// value, so changing one leaves the other as it was.
    /// </summary>
    public static readonly LayerMask RayObjMask = LayerMask.FromLayers(GameLayers.Rigi, GameLayers.Pickup, GameLayers.Creature);
    /// <summary>
    /// Adds built pieces, walls, world objects and boats to RayObjMask, but not Terrain.
    /// </summary>
    public static readonly LayerMask SphereRayObjMask = LayerMask.FromLayers(GameLayers.Rigi, GameLayers.Pickup, GameLayers.Creature, GameLayers.Build, GameLayers.Wall, GameLayers.World, GameLayers.Boat);
    public static readonly LayerMask TorchRayObjMask = LayerMask.FromLayers(GameLayers.Terrain, GameLayers.Build, GameLayers.Wall, GameLayers.World);
    public static readonly LayerMask ForDamageMask = LayerMask.FromLayers(GameLayers.Rigi, GameLayers.Pickup, GameLayers.Creature, GameLayers.Build, GameLayers.Wall, GameLayers.World);
    public static readonly LayerMask TerrainMask = LayerMask.FromLayers(GameLayers.Terrain, GameLayers.Build);
    public static readonly LayerMask RigiMask = LayerMask.FromLayers(GameLayers.Rigi, GameLayers.Pickup, GameLayers.Creature, GameLayers.Boat);
    public static readonly LayerMask BurnMask = LayerMask.FromLayers(GameLayers.Rigi);
    public static readonly LayerMask DragMask = LayerMask.FromLayers(GameLayers.Rigi, GameLayers.Pickup, GameLayers.Creature);
    /// <summary>What the cross-hair can rest on for a shot: everything solid but the player.</summary>
    public static readonly LayerMask ShotAimMask = LayerMask.FromLayers(GameLayers.Terrain, GameLayers.Rigi, GameLayers.Pickup, GameLayers.Creature, GameLayers.Build, GameLayers.Wall, GameLayers.World, GameLayers.Boat);
    /// <summary>
    /// ForDamageMask plus Player; with ForDamageMask the player is not hit.
    /// </summary>
    public static readonly LayerMask DamageMask = LayerMask.FromLayers(GameLayers.Rigi, GameLayers.Pickup, GameLayers.Creature, GameLayers.Build, GameLayers.Wall, GameLayers.World, GameLayers.Player);
}
