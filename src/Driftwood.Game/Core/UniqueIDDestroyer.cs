/*
 * Destroys objects carrying a UniqueID around a point, searching only the SaveManager's own scene;
 * without a SaveManager it does nothing.
 */
using System.Numerics;
using Driftwood.Engine;

namespace Driftwood.Game.Core;

/// <summary>Clears authored objects from the ground a structure is placed on.</summary>
public static class UniqueIDDestroyer
{
    public static void DestroyUniqueIDObjectsInRadius(GameRuntime runtime, Vector3 position, float radius)
    {
        var saveManager = runtime.Services.Find<SaveManager>();
        if (saveManager == null) return;
        float radiusSq = radius * radius;
        foreach (var unique in saveManager.Scene.FindObjectsOfType<UniqueID>())
        {
            // Squared distances avoid a root: radius 3 compares against 9, and an object exactly
            // on the edge is destroyed.
            if (Vector3.DistanceSquared(unique.Transform.Position, position) > radiusSq) continue;
            // Only authored objects are recorded; others are destroyed without a record.
            if (unique.isObjectOnScene) saveManager.MarkDestroyed(unique.ID);
            saveManager.Scene.Destroy(unique.GameObject);
        }
    }
}
