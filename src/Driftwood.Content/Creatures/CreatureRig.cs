using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;

namespace Driftwood.Content.Creatures;

/// <summary>
/// Builds a creature's part tree: the living model (one collider round it) or its corpse (a box per large part and one
/// body for the whole). Both come from the same plan, so their children pair up by index.
/// </summary>
public static class CreatureRig
{
    public const string ModelName = "model";

    /// <summary>
    /// A creature of scale 1 changes to its far meshes beyond this distance from the camera, and back within the near
    /// one; a smaller one sooner, where it looks as small.
    /// </summary>
    public const float FarModelDistance = 30f, NearModelDistance = 26f;

    public static GameObject Build(CreatureEntry entry, CreatureModels models, bool corpse)
    {
        var root = new GameObject(corpse ? entry.KeyName + "_body" : ModelName, null) { Layer = GameLayers.Creature };
        root.Transform.LocalScale = new System.Numerics.Vector3(entry.Scale);
        var made = new Dictionary<string, Transform>();
        List<MeshRenderer> near = [], far = [];
        foreach (var part in CreaturePlans.Parts(entry.Shape))
        {
            var parent = part.Parent == null ? root.Transform : made[part.Parent];
            var go = new GameObject(part.Name, null) { Layer = GameLayers.Creature };
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = part.Pivot;
            made[part.Name] = go.Transform;
            if (part.HasMesh)
            {
                var renderer = Renderer(go, models.Part(entry, part.Name));
                if (!CreatureFarMeshes.KeepsNearMesh(entry.Shape, part.Name)) near.Add(renderer);
            }
            // The far mesh rides on the same part, so the hierarchy a corpse copies stays the same.
            if (!corpse && models.FarPart(entry, part.Name) is { } farPart)
            {
                var renderer = Renderer(go, farPart);
                renderer.Enabled = false;
                far.Add(renderer);
            }
            if (corpse && part.CorpseBox is { } box)
            {
                var c = go.AddComponent<BoxCollider>();
                (c.Center, c.Size) = (box.Centre, box.Size);
            }
        }
        if (corpse)
        {
            var body = root.AddComponent<Rigidbody>();
            body.Mass = entry.Mass;
            body.AngularDrag = 0.5f;
        }
        else
        {
            var (centre, size) = CreaturePlans.LivingBox(entry.Shape);
            var c = root.AddComponent<BoxCollider>();
            (c.Center, c.Size) = (centre, size);
            var lod = root.AddComponent<MeshLod>();
            (lod.Near, lod.Far, lod.FarDistance, lod.NearDistance) = ([.. near], [.. far], FarModelDistance * entry.Scale, NearModelDistance * entry.Scale);
        }
        return root;
    }

    private static MeshRenderer Renderer(GameObject part, (Mesh Mesh, Material Material) model)
    {
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = model.Mesh;
        renderer.SharedMaterial = model.Material;
        return renderer;
    }
}
