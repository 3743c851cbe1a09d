/*
 * Guards the rules that item and weapon content has to keep, by walking over the templates of the
 * shared scene build. The properties at the top choose the sets to check: storable items, break-up
 * pieces, or everything with its children. The tests then assert one rule over a whole set, so new
 * content is covered as soon as it is in the catalogue. Several tests first check that their set
 * is not empty, since a rule over nothing would pass.
 */
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Session;
using Driftwood.Game.World;
using ItemIds = Driftwood.Content.Data.Items;

namespace Driftwood.Game.Tests.Content;

/// <summary>The content rules that a Part reads without a check, over every template and its break-up pieces.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class ContentLintTests(SharedGameScene shared)
{
    private readonly Main main = shared.Build.Main;
    private List<SceneObject> Catalogue => main.collection!.listAsset!.Objects;
    /// <summary>
    /// Ids below 100 are the world objects, which cannot be stored; enemies are left out by type
    /// because their ids do not tell them apart.
    /// </summary>
    private IEnumerable<SceneObject> Storable => Catalogue.Where(so => so.id >= 100 && so.type != SceneObject.Type.enemy);
    /// <summary>
    /// Objects without loot or without a prefab give null, which OfType drops. The pieces are the
    /// direct children of each loot prefab.
    /// </summary>
    private IEnumerable<GameObject> Pieces =>
        Catalogue.Select(so => so.GetComponent<LootResource>()?.prefab).OfType<GameObject>().SelectMany(p => p.Transform.Children).Select(t => t.GameObject);
    /// <summary>Every object a run can clone: templates with their children, break-up pieces, and the player's arms.</summary>
    private IEnumerable<GameObject> Everything =>
        Catalogue.Select(so => so.GameObject).Concat(Pieces).Append(main.player!.GameObject)
            .SelectMany(go => go.Transform.SelfAndDescendants()).Select(t => t.GameObject);

    /// <summary>
    /// Build pieces and food are exempt. For the rest the sets must match exactly, so a collider
    /// missing from the switch-off list fails, and so does a listed one that is not on the item.
    /// </summary>
    [Fact]
    public void HeldItemsSwitchOffEveryCollider() =>
        Assert.All(Storable.Where(so => so.type is not (SceneObject.Type.build or SceneObject.Type.food)), so =>
        {
            var hold = so.GetComponent<ThrowObject>();
            Assert.True(hold != null, $"{so.keyName} cannot be held");
            Assert.Equal(so.GameObject.GetComponentsInChildren<Collider>(true).ToHashSet(), hold.colliderOffList.ToHashSet());
        });

    [Fact]
    public void FoodCarriesFood() =>
        Assert.All(Catalogue.Where(so => so.type == SceneObject.Type.food), so => Assert.NotNull(so.GetComponent<Food>()));

    [Fact]
    public void EveryStorableItemCarriesDropInfo() => Assert.All(Storable, so => Assert.NotNull(so.GetComponent<DropInfo>()));

    // Stacked grants come with durability 0: a weapon at 0 would break in the hand, and the bar divides by hpMax.
    [Fact]
    public void UnstackedItemsHaveHealthAndStackedOnesAreNeverWeapons() =>
        Assert.All(Storable, so =>
        {
            var stacks = so.GetComponent<DropInfo>()!.isStack;
            // The message names the item, as All alone would report only the position and the
            // object.
            if (stacks) Assert.True(so.GetComponent<Weapon>() == null, $"{so.keyName} stacks but is a weapon");
            else Assert.True(so.GetComponent<Health>() is { hpMax: > 0 }, $"{so.keyName} keeps wear but has no Health");
        });

    /// <summary>
    /// The expected order comes from the enum itself, so a new type fails here until each weapon
    /// and arrow list has an entry for it in the right place.
    /// </summary>
    [Fact]
    public void EveryDamageListCoversTheSevenTypesInOrder()
    {
        var lists = Everything.SelectMany(go => go.Components).SelectMany(c => c switch
        {
            Weapon w => [w.damageList],
            Arrow a => new[] { a.damageList },
            _ => [],
        }).ToList();
        // Without this a broken search that finds no lists would let the next check pass.
        Assert.NotEmpty(lists);
        Assert.All(lists, list => Assert.Equal(Enum.GetValues<SceneObject.Type>(), list.Select(d => d.type)));
    }

    /// <summary>
    /// The player is the one exception, recognised by tag. Every other object with Health needs the
    /// SceneObject on the same object, not on a parent.
    /// </summary>
    [Fact]
    public void EveryHealthAWeaponCanHitIsASceneObject() =>
        Assert.All(Everything.Where(go => go.GetComponent<Health>() != null && go.Tag != "Player"),
            go => Assert.NotNull(go.GetComponent<SceneObject>()));

    [Fact]
    public void BreakUpPiecesAreLooseUtilizedPickups() =>
        Assert.All(Pieces, piece =>
        {
            Assert.True(piece.GetComponent<ThrowObject>()!.isUtilized);
            Assert.Equal(("pickup", "rigi"), (piece.Tag, GameLayers.LayerToName(piece.Layer)));
            Assert.NotNull(piece.GetComponent<DropInfo>());
            Assert.NotNull(piece.GetComponent<Rigidbody>());
        });

    [Fact]
    public void WoodKeepsItsWaterObjectOnTheSceneObjectsRoot()
    {
        // Wood exists both as its own template and as pieces of broken trees, and both kinds are
        // checked.
        var wood = Pieces.Append(Template(ItemIds.Wood).GameObject).Where(go => go.GetComponent<SceneObject>()?.id == ItemIds.Wood).ToList();
        Assert.NotEmpty(wood);
        // The search starts at the SceneObject's own object and goes up, so a WaterObject on a
        // child would not be found.
        Assert.All(wood, go => Assert.NotNull(go.GetComponent<SceneObject>()!.GameObject.GetComponentInParent<WaterObject>()));
    }

    [Fact]
    public void ExplosivesHaveNoHealthAndLieOnRigi()
    {
        var explosives = Everything.Select(go => go.GetComponent<ExplosionObject>()).OfType<ExplosionObject>().ToList();
        Assert.NotEmpty(explosives);
        Assert.All(explosives, e =>
        {
            // Parents are searched too, so an explosive hung under something with Health is also
            // caught.
            Assert.Null(e.GameObject.GetComponentInParent<Health>());
            Assert.Equal("rigi", GameLayers.LayerToName(e.GameObject.Layer));
        });
    }

    /// <summary>
    /// Gathers ids from four sources: break-up pieces, the arrows weapons accept, drop lists and
    /// starter kits. An id that is used but not in the catalogue is left over in the final
    /// difference and shown in the failure.
    /// </summary>
    [Fact]
    public void EveryIdInUseIsCatalogued()
    {
        var used = Pieces.Select(p => p.GetComponent<SceneObject>()!.id)
            .Concat(Everything.SelectMany(go => go.GetComponents<Weapon>()).SelectMany(w => w.idArrowList))
            .Concat(Everything.SelectMany(go => go.GetComponents<DropInfo>()).SelectMany(d => d.dropList).Select(e => e.so!.id))
            .Concat(StarterKitIds())
            .Where(id => id >= 0).ToHashSet();
        var catalogued = Catalogue.Select(so => so.id).ToHashSet();
        Assert.Empty(used.Except(catalogued));
    }

    /// <summary>
    /// The two lists are parallel: the arrow id at a position and the prefab at the same position
    /// must belong together, so reordering one list alone would nock the wrong arrow.
    /// </summary>
    [Fact]
    public void TheBowNocksItsArrowTemplatesInListOrder()
    {
        var bow = Template(ItemIds.Bow).GetComponent<Weapon>()!;
        Assert.Equal([ItemIds.IronArrow, ItemIds.StoneArrow], bow.idArrowList);
        Assert.Equal(bow.idArrowList.Select(id => Template(id).GameObject), bow.arrowPrefabList);
        Assert.Equal((false, 40f, 0.8f, 1f), (bow.isMeele, bow.forceShot, bow.timeCooldownAttack, bow.attackAnimState));
        Assert.NotNull(bow.transBowLine);
    }

    /// <summary>
    /// Compared by reference: a copy that looks the same would fail.
    /// </summary>
    [Fact]
    public void TheBonfireIsTheCampfireTemplate() => Assert.Same(Template(ItemIds.Campfire).GameObject, main.bonfirePrefab);

    private SceneObject Template(int id) => Catalogue.First(so => so.id == id);

    // Every branch of the random kits, by drawing many of them.
    private static IEnumerable<int> StarterKitIds()
    {
        // The inventory hangs on an object without a scene, so no world has to be built for it.
        var inventar = new GameObject("kit", null).AddComponent<Inventar>();
        // Thousands of kits go into this one backpack, so the usual limit is lifted to keep it
        // from turning grants away.
        inventar.maxItem = int.MaxValue;
        // The seeds are fixed, so each run draws the same 3000 kits and a failure can be repeated.
        for (int seed = 0; seed < 3000; seed++) StarterKit.Grant(inventar, new Random(seed));
        return inventar.backpack.Select(e => e.id);
    }
}
