using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;

namespace Driftwood.Game.Player;

/// <summary>The casts in front of the camera that selection and strikes share.</summary>
public static class LookCast
{
    /// <summary>A sphere of <paramref name="radius"/> swept from just in front of the camera along its view.</summary>
    public static RaycastHit[] SphereFromCamera(Camera cam, float radius, float distance, LayerMask mask)
    {
        var t = cam.Transform;
        return cam.Scene.Physics().SphereCastAll(t.Position + radius * t.Forward, radius, t.Forward, distance, mask);
    }

    /// <summary>
    /// The hit whose object's origin is strictly nearest to <paramref name="from"/> within <paramref name="maxDistance"/>,
    /// among those that are not the player and pass <paramref name="qualifies"/>; −1 when none does.
    /// </summary>
    public static int Nearest(RaycastHit[] hits, Vector3 from, float maxDistance, Func<RaycastHit, bool> qualifies)
    {
        int best = -1;
        float bestDistance = maxDistance;
        for (int i = 0; i < hits.Length; i++)
        {
            if (hits[i].GameObject.CompareTag(Health.PlayerTag) || !qualifies(hits[i])) continue;
            float d = Vector3.Distance(from, hits[i].Transform.Position);
            if (d >= bestDistance) continue;
            best = i;
            bestDistance = d;
        }
        return best;
    }
}
