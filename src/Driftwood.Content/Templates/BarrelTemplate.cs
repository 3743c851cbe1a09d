/*
 * Assembles the barrel template: object and layer, scale, identity, model with collider, then
 * physics, water and explosive parts. Catalogue builds it after the creatures but inserts it in
 * the list right behind the world objects.
 */
using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Models;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.World;

namespace Driftwood.Content.Templates;

/// <summary>The explosive barrel: a big keg on "rigi" that floats, with no hit points, so fire lights it.</summary>
public static class BarrelTemplate
{
    public const float Size = 1.6f;
    public const float Mass = 30f;

    public static GameObject Build(ModelLibrary models)
    {
        var go = new GameObject(WorldObjects.BarrelKey, null) { Layer = GameLayers.Rigi };
        go.Transform.LocalScale = new Vector3(Size);
        var so = go.AddComponent<SceneObject>();
        (so.id, so.keyName, so.type) = (WorldObjects.Barrel, WorldObjects.BarrelKey, SceneObject.Type.other);
        // The inner call runs first: it adds the keg model, whose mesh then gives the box its fit.
        TemplateParts.FittedBox(go, TemplateParts.Model(go, models, ModelKind.Keg).Mesh!);
        go.AddComponent<Rigidbody>().Mass = Mass;
        go.AddComponent<WaterObject>();
        ItemParts.AddExplosive(go);
        return go;
    }
}
