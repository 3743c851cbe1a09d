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

    public static GameObject Build(CreatureEntry entry, CreatureModels models, bool corpse)
    {
        var root = new GameObject(corpse ? entry.KeyName + "_body" : ModelName, null) { Layer = GameLayers.Creature };
        root.Transform.LocalScale = new System.Numerics.Vector3(entry.Scale);
        var made = new Dictionary<string, Transform>();
        foreach (var part in CreaturePlans.Parts(entry.Shape))
        {
            var parent = part.Parent == null ? root.Transform : made[part.Parent];
            var go = new GameObject(part.Name, null) { Layer = GameLayers.Creature };
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = part.Pivot;
            made[part.Name] = go.Transform;
            if (part.HasMesh)
            {
                var (mesh, material) = models.Part(entry, part.Name);
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = material;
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
        }
        return root;
    }
}
