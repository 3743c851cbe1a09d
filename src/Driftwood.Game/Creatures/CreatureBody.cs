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
    /// Watches the first physics body under <paramref name="creature"/>; when a move is shorter than
    /// <paramref name="threshold"/>, every body under it turns kinematic and the watch ends.
    /// </summary>
    public static void WatchSettling(GameObject creature, float threshold, CompositeDisposable into)
    {
        var first = creature.GetComponentInChildren<Rigidbody>();
        if (first == null) return;
        var frames = creature.Scene!.Runtime.Frames;
        var last = first.Transform.Position;
        IDisposable? watch = null;
        watch = Observable.EveryValueChanged(first.Transform, t => t.Position, frames).Skip(1).Subscribe(p =>
        {
            float moved = Vector3.Distance(p, last);
            last = p;
            if (moved >= threshold) return;
            foreach (var body in creature.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = true;
            watch?.Dispose();
        });
        watch.AddTo(into);
    }
}
