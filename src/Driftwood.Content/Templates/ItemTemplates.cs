/*
 * Turns one item entry into a template object, adding parts in an order later steps depend on.
 * Build sets the layer first, because child objects copy their parent's layer, then adds identity,
 * model and box. Structures leave there, while loose items go on to get a body, their special
 * parts and, unless they are food, a hold pose.
 */
using Driftwood.Content.Data;
using Driftwood.Content.Models;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.World;

namespace Driftwood.Content.Templates;

/// <summary>
/// Builds the template of a storable item. Loose items are bodies on "rigi" tagged "pickup" that float or sink; what is neither
/// food nor a structure can be held, with every collider switched off in the hand. Structures stand still on "build" or "wall".
/// </summary>
public static class ItemTemplates
{
    public const string PickupTag = "pickup";
    public const string ActivationTag = "activation";

    public static GameObject Build(ItemEntry entry, ModelLibrary models)
    {
        bool structure = entry.Type == SceneObject.Type.build;
        var go = new GameObject(entry.KeyName, null) { Layer = Layer(entry) };
        var so = go.AddComponent<SceneObject>();
        (so.id, so.keyName, so.type) = (entry.Id, entry.KeyName, entry.Type);
        go.AddComponent<DropInfo>().isStack = entry.IsStack;
        // An entry without a durability gets no Health at all; one with it starts full, current
        // and maximum being equal.
        if (entry.Durability is float durability)
        {
            var health = go.AddComponent<Health>();
            health.hp.Value = durability;
            health.hpMax = durability;
        }
        TemplateParts.FittedBox(go, TemplateParts.Model(go, models, entry.Model).Mesh!);
        if (entry.Food is { } values)
        {
            var food = go.AddComponent<Food>();
            (food.hp, food.f, food.w, food.s) = (values.Hp, values.F, values.W, values.S);
        }
        // Returning here keeps a structure free of a Rigidbody, WaterObject and ThrowObject, and
        // ItemParts.Add never runs for it, so a station is tagged only for activation.
        if (structure)
        {
            if (entry.Station) go.Tag = ActivationTag;
            if (entry.Id == Items.Campfire) ItemParts.AddBonfire(go);
            return go;
        }
        go.Tag = PickupTag;
        go.AddComponent<Rigidbody>().Mass = entry.Mass;
        go.AddComponent<WaterObject>().IsDrown = entry.IsDrown;
        // Runs after the body and the fitted box exist, since an arrow looks both up on the
        // object.
        ItemParts.Add(go, entry, models);
        // LootSetup expects a ThrowObject on each piece it makes, so food and structures cannot
        // serve as loot pieces.
        if (entry.Type != SceneObject.Type.food) AddHold(go, entry.Grip);
        return go;
    }

    /// <summary>
    /// The wall layer needs both the build type and the wall model; a non-build item with that
    /// model still lands on the loose layer.
    /// </summary>
    private static int Layer(ItemEntry entry) => entry.Type != SceneObject.Type.build ? GameLayers.Rigi
        : entry.Model == ModelKind.Wall ? GameLayers.Wall : GameLayers.Build;

    private static void AddHold(GameObject go, HandGrip grip)
    {
        var pose = HandPose.Of(grip);
        var hold = go.AddComponent<ThrowObject>();
        hold.posInHandV3 = pose.Position;
        hold.rotInHandV3 = pose.Rotation;
        hold.scaleInHandV3 = pose.Scale;
        // Must come after every collider is added: an arrow's list has to include its tip trigger
        // as well as its box.
        hold.colliderOffList = go.GetComponentsInChildren<Collider>(true).ToList();
    }
}
