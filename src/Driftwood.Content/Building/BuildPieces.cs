/*
 * Turns catalogue templates into pieces the building code can place. The list overload picks the
 * templates whose id has a known kind and hands each to the other overload, which sets the layer,
 * colliders, navigation obstacle and anchors. Measure supplies the box for both a missing collider
 * and the anchors, and Inset then shrinks the box colliders.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Building;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;

namespace Driftwood.Content.Building;

/// <summary>Makes the buildable catalogue templates placeable: kind, layer, inset colliders and anchors.</summary>
public static class BuildPieces
{
    public static void Decorate(SceneObjectList list)
    {
        foreach (var so in list.Objects)
            if (PieceKind.ById.TryGetValue(so.id, out var kind)) Decorate(so.GameObject, kind);
    }

    /// <summary>
    /// Existing components are reused, but box colliders shrink in place, so a second call on the
    /// same template would shrink them again.
    /// </summary>
    public static BuildObject Decorate(GameObject template, BuildObject.TypeBuild kind)
    {
        var piece = template.GetComponent<BuildObject>() ?? template.AddComponent<BuildObject>();
        piece.type = kind;
        piece.mesh = template.GetComponentInChildren<MeshRenderer>();
        int layer = kind == BuildObject.TypeBuild.wall ? GameLayers.Wall : GameLayers.Build;
        template.Layer = layer;
        // Measured before any collider is inset, so the anchors get the full extent of the piece.
        var box = Measure(template, piece.mesh);
        var colliders = template.GetComponentsInChildren<Collider>();
        if (colliders.Count == 0)
        {
            var added = template.AddComponent<BoxCollider>();
            (added.Center, added.Size) = (box.Center, box.Size);
            colliders = [added];
        }
        foreach (var c in colliders)
        {
            c.GameObject.Layer = layer;
            // Other collider types keep their size.
            if (c is BoxCollider b) b.Size = Inset(b.Size, kind);
        }
        piece.colliderMeshList = colliders;
        // Creatures path round a placed piece: the walkable surface under it is baked again.
        (template.GetComponent<NavObstacle>() ?? template.AddComponent<NavObstacle>()).Carve = true;
        PieceAnchors.Add(piece, box);
        return piece;
    }

    // Walls also lose their thickness in length, so two walls meeting at a floor's corner do not overlap.
    private static Vector3 Inset(Vector3 size, BuildObject.TypeBuild kind)
    {
        // Each face moves in by ColliderInset, so a side loses twice that. A wall 4 long and 0.2
        // thick loses a further 0.2 in length. The final Max keeps thin pieces from reaching a
        // zero or negative size.
        var inset = size - new Vector3(2f * BuildTuning.ColliderInset);
        if (kind == BuildObject.TypeBuild.wall) inset.X -= size.Z;
        return Vector3.Max(inset, new Vector3(BuildTuning.ColliderInset));
    }

    private static Bounds Measure(GameObject template, MeshRenderer? mesh)
    {
        if (mesh?.Mesh != null) return mesh.Mesh.Bounds;
        var boxes = template.GetComponentsInChildren<BoxCollider>();
        // With neither mesh nor boxes the result is an empty box at the origin.
        if (boxes.Count == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        var all = new Bounds(boxes[0].Center, boxes[0].Size / 2f);
        foreach (var b in boxes) all = all.Encapsulate(new Bounds(b.Center, b.Size / 2f));
        return all;
    }
}
