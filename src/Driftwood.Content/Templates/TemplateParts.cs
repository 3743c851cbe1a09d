using System.Numerics;
using Driftwood.Content.Models;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Templates;

/// <summary>Small building blocks of templates: child objects, models and fitted colliders.</summary>
public static class TemplateParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, null) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A model that may move (held, thrown, tipping), so the host never bakes it into a static batch.</summary>
    public static MeshRenderer Model(GameObject go, ModelLibrary models, ModelKind kind)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = models.Mesh(kind);
        renderer.SharedMaterial = models.Material(kind);
        return renderer;
    }

    /// <summary>A box around the model, never thinner than a few centimetres so small things still land on the ground.</summary>
    public static BoxCollider FittedBox(GameObject go, Mesh mesh)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = mesh.Bounds.Center;
        box.Size = Vector3.Max(mesh.Bounds.Size, new Vector3(0.04f));
        return box;
    }
}
