/*
 * Checks the catalogue of templates that the game clones its objects from, with a table for the
 * six natural world objects. The tests only read the list taken from the shared scene build, so
 * they can run in any order but must leave the templates unchanged.
 */
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;

namespace Driftwood.Game.Tests.Content;

[Collection(GameSceneCollection.Name)]
public sealed class CatalogueTests(SharedGameScene shared)
{
    private readonly SceneObjectList list = shared.Build.Main.collection!.listAsset!;

    /// <summary>
    /// A null in the last column means the object has no Health at all, and then it must have no
    /// collider and no resource tag either.
    /// </summary>
    public static TheoryData<int, string, SceneObject.Type, float?> WorldObjects => new()
    {
        { 1, "item_palm", SceneObject.Type.for_axe, 100f },
        { 2, "item_tree", SceneObject.Type.for_axe, 150f },
        { 3, "item_bush", SceneObject.Type.for_axe, 20f },
        { 4, "item_rock", SceneObject.Type.for_pick, 150f },
        { 5, "item_iron_rock", SceneObject.Type.for_pick, 250f },
        { 6, "item_grass", SceneObject.Type.other, null },
    };

    [Fact]
    public void IdsAreUniqueAndWorldObjectsComeFirstInOrder()
    {
        var ids = list.Objects.Select(o => o.id).ToList();
        // Distinct keeps the first of each id in order, so the two sequences are equal only when
        // no id repeats.
        Assert.Equal(ids.Distinct(), ids);
        Assert.Equal([1, 2, 3, 4, 5, 6], ids.Take(6));
    }

    [Theory]
    [MemberData(nameof(WorldObjects))]
    public void WorldObjectEntriesMatchTheTable(int id, string keyName, SceneObject.Type type, float? hp)
    {
        var so = list.Objects.First(o => o.id == id);
        Assert.Equal((keyName, type), (so.keyName, so.type));
        var health = so.GameObject.GetComponent<Health>();
        // With no Health both sides are null, so the grass row passes through the same two checks
        // as the others.
        Assert.Equal(hp, health?.hp.Value);
        Assert.Equal(hp, health?.hpMax);
        Assert.Equal(hp != null, so.GameObject.GetComponent<Collider>() != null);
        Assert.Equal(hp != null ? "resource" : "Untagged", so.GameObject.Tag);
        // Grass has a layer of its own, so the camera can stop drawing it close by.
        Assert.Equal(id == Driftwood.Content.Data.WorldObjects.Grass ? "grass" : "world", GameLayers.LayerToName(so.GameObject.Layer));
    }

    [Fact]
    public void TemplatesLiveOutsideAnySceneAndCarryNoUniqueId() =>
        Assert.All(list.Objects, so =>
        {
            Assert.Null(so.GameObject.Scene);
            // The true includes inactive children, so an id on a switched-off child is found as
            // well.
            Assert.Empty(so.GameObject.GetComponentsInChildren<UniqueID>(true));
        });
}
