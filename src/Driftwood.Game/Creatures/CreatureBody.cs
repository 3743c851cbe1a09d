using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Util;
using R3;

namespace Driftwood.Game.Creatures;

/// <summary>What a dying creature leaves: a body posed as the living model, its arrows moved over, lootable, frozen once it settles.</summary>
public static class CreatureBody
{
    public const float ArrowSearch = 100f;
    /// <summary>Roll speed at death of a body of scale 1, in radians per second.</summary>
    public const float KeelOverSpeed = 2.5f;
    /// <summary>Frames in a row of moves shorter than the threshold that count as settled.</summary>
    public const int SettleFrames = 15;

    /// <summary>
    /// A clone of <paramref name="template"/> under <paramref name="owner"/> at the world position of <paramref name="model"/>,
    /// at the template's scale and no rotation, every part then posed as the matching part of the model; posed before it
    /// wakes, so its colliders are made where they lie.
    /// </summary>
    public static GameObject Lay(GameObject template, Transform owner, Transform model, bool withScale)
    {
        return owner.Scene.Instantiate(template, owner, t =>
        {
            t.LocalScale = template.Transform.LocalScale;
            t.Position = model.Position;
            t.Rotation = Quaternion.Identity;
            CopyTransform(model, t, withScale);
        });
    }

    /// <summary>World position and rotation (and local scale for flyers) of each part, paired by child index, recursively.</summary>
    public static void CopyTransform(Transform source, Transform target, bool withScale)
    {
        target.SetPositionAndRotation(source.Position, source.Rotation);
        if (withScale) target.LocalScale = source.LocalScale;
        int n = Math.Min(source.ChildCount, target.ChildCount);
        for (int i = 0; i < n; i++) CopyTransform(source.GetChild(i), target.GetChild(i), withScale);
    }

    /// <summary>Arrows stuck in the living model go to the nearest part of the body, so they stay in the corpse.</summary>
    public static void MoveArrows(GameObject model, GameObject body)
    {
        var parts = body.GetComponentsInChildren<Transform>();
        foreach (var arrow in model.GetComponentsInChildren<Arrow>(true))
        {
            var nearest = ZelLab.ZelNearestObject(parts, arrow.Transform.Position, ArrowSearch);
            if (nearest != null) arrow.Transform.SetParent(nearest.Transform, true);
        }
    }

    /// <summary>The corpse can be taken: its drops are offered and it is tagged for the take button.</summary>
    public static void MakeLootable(GameObject creature)
    {
        var drop = creature.GetComponent<DropInfo>();
        if (drop != null) drop.isPickup = true;
        creature.Tag = SelectionTags.Pickup;
    }

    /// <summary>
    /// Starts a ground creature's body rolling about its length onto the flank away from <paramref name="from"/>:
    /// dropped as it stood, a body without legs to stand on lands on its belly and rests in the living pose.
    /// </summary>
    public static void KeelOver(GameObject body, Vector3 from)
    {
        var rigidbody = body.GetComponent<Rigidbody>();
        if (rigidbody == null) return;
        var side = body.Transform.Right with { Y = 0f };
        if (side.LengthSquared() < 1e-6f) return;
        side = Vector3.Normalize(side);
        if (Vector3.Dot(body.Transform.Position - from, side) < 0f) side = -side;
        // The top tips towards the flank (up × side turns up into side). A body twice the size falls √2 times longer,
        // so every size lands past its tipping point, about a third of a turn over.
        float scale = MathF.Max(body.Transform.LocalScale.Y, 0.1f);
        rigidbody.AngularVelocity = Vector3.Cross(Vector3.UnitY, side) * (KeelOverSpeed / MathF.Sqrt(scale));
    }

    /// <summary>
    /// Watches the first physics body under <paramref name="creature"/> every frame; once it has moved by
    /// <paramref name="threshold"/> or more in a frame, <see cref="SettleFrames"/> frames in a row of shorter moves turn
    /// every body under it kinematic and the watch ends.
    /// </summary>
    public static void WatchSettling(GameObject creature, float threshold, CompositeDisposable into)
    {
        var first = creature.GetComponentInChildren<Rigidbody>();
        if (first == null) return;
        var last = first.Transform.Position;
        bool fallen = false;
        int still = 0;
        IDisposable? watch = null;
        watch = Observable.EveryUpdate(creature.Scene!.Runtime.Frames).Subscribe(_ =>
        {
            if (!first.IsPresent()) return;
            var p = first.Transform.Position;
            float moved = Vector3.Distance(p, last);
            last = p;
            // A body laid at rest has not come to rest: the first frames move it by a hair before it falls, and a
            // body stops for a frame where it lands before it tips; either froze corpses standing or half over.
            if (moved >= threshold)
            {
                (fallen, still) = (true, 0);
                return;
            }
            if (!fallen || ++still < SettleFrames) return;
            foreach (var body in creature.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = true;
            watch?.Dispose();
        });
        watch.AddTo(into);
    }
}
