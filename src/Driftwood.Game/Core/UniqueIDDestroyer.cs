using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Game.Session;

namespace Driftwood.Game.Core;

/// <summary>Clears authored objects from the ground a structure is placed on.</summary>
public static class UniqueIDDestroyer
{
    public static void DestroyUniqueIDObjectsInRadius(Vector3 position, float radius)
    {
        var main = Main.Inst;
        if (!main.IsPresent()) return;
        float radiusSq = radius * radius;
        foreach (var unique in main.Scene.FindObjectsOfType<UniqueID>())
        {
            if (Vector3.DistanceSquared(unique.Transform.Position, position) > radiusSq) continue;
            if (unique.isObjectOnScene) main.saveManager?.MarkDestroyed(unique.ID);
            main.Scene.Destroy(unique.GameObject);
        }
    }
}
