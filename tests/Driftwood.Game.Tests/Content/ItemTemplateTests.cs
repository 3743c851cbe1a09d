/*
 * Compares the item, tool, arrow and break-up templates with tables of expected values, so a
 * change of balance or setup has to be made in both places. The tables feed the theories row by
 * row, and each theory finds its template by id in the catalogue of the shared scene build. Single
 * tests cover what has no table, such as the torch's effects and the keg's explosion. All tests
 * read the same templates, so none may change them.
 */
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Content;

[Collection(GameSceneCollection.Name)]
public sealed class ItemTemplateTests(SharedGameScene shared)
{
    /// <summary>
    /// Taken from the shared build once for each test; these are the templates themselves, not
    /// clones.
    /// </summary>
    private readonly List<SceneObject> catalogue = shared.Build.Main.collection!.listAsset!.Objects;

    /// <summary>
    /// Short names that keep the rows of the table narrow.
    /// </summary>
    private const SceneObject.Type O = SceneObject.Type.other, B = SceneObject.Type.build, F = SceneObject.Type.food;

    /// <summary>id, keyName, type, stacks, durability (0: no Health), sinks, layer, tag.</summary>
    public static TheoryData<int, string, SceneObject.Type, bool, float, bool, string, string> Rows => new()
    {
        { 100, "item_meat_raw", F, true, 0, false, "rigi", "pickup" },
        { 202, "item_floor", B, true, 200, false, "build", "Untagged" },
        { 205, "item_wall", B, true, 200, false, "wall", "Untagged" },
        { 208, "item_block", B, true, 300, false, "build", "Untagged" },
        { 217, "item_roof", B, true, 150, false, "build", "Untagged" },
        { 220, "item_stairs", B, true, 150, false, "build", "Untagged" },
        { 226, "item_workbench", B, true, 150, false, "build", "activation" },
        { 230, "item_campfire", B, true, 100, false, "build", "activation" },
        { 231, "item_furnace", B, true, 300, false, "build", "activation" },
        { 232, "item_fence", B, true, 80, false, "build", "Untagged" },
        { 400, "item_bow", O, false, 100, false, "rigi", "pickup" },
        { 404, "item_arrow_stone", O, true, 0, true, "rigi", "pickup" },
        { 405, "item_arrow_iron", O, true, 0, true, "rigi", "pickup" },
        { 408, "item_pickaxe", O, false, 100, false, "rigi", "pickup" },
        { 412, "item_torch", O, false, 60, false, "rigi", "pickup" },
        { 415, "item_axe", O, false, 100, false, "rigi", "pickup" },
        { 419, "item_axe_iron", O, false, 100, false, "rigi", "pickup" },
        { 422, "item_spear", O, false, 80, false, "rigi", "pickup" },
        { 502, "item_stone", O, true, 0, true, "rigi", "pickup" },
        { 505, "item_iron_ore", O, true, 0, true, "rigi", "pickup" },
        { 508, "item_fiber", O, true, 0, false, "rigi", "pickup" },
        { 511, "item_rope", O, true, 0, false, "rigi", "pickup" },
        { 514, "item_iron_ingot", O, true, 0, true, "rigi", "pickup" },
        { 522, "item_wood", O, true, 0, false, "rigi", "pickup" },
        { 530, "item_keg", O, true, 0, false, "rigi", "pickup" },
        { 600, "item_banana", F, true, 0, false, "rigi", "pickup" },
        { 601, "item_medkit", F, true, 0, false, "rigi", "pickup" },
        { 602, "item_water", F, true, 0, false, "rigi", "pickup" },
        { 603, "item_coconut", F, true, 0, false, "rigi", "pickup" },
        { 604, "item_meat_cooked", F, true, 0, false, "rigi", "pickup" },
    };

    /// <summary>Weapon id, damage by type, cooldown, wear, "attack" pose, torch.</summary>
    public static TheoryData<int, float[], float, float, float, bool> Tools => new()
    {
        { 415, [5, 25, 5, 15, 20, 10, 0], 0.5f, 1f, 0f, false },
        { 419, [8, 50, 8, 25, 35, 10, 0], 0.5f, 0.5f, 0f, false },
        { 408, [5, 8, 30, 12, 25, 10, 0], 0.5f, 1f, 0f, false },
        { 422, [5, 4, 2, 30, 5, 10, 0], 0.5f, 1f, 3f, false },
        { 412, [3, 3, 1, 10, 3, 5, 0], 0.5f, 1f, 2f, true },
        { 400, [0, 0, 0, 0, 0, 0, 0], 0.8f, 1f, 1f, false },
    };

    /// <summary>
    /// Both content and order must match: an item missing from the table, or added in another
    /// place, fails here. SkipWhile drops only the leading world objects, so an id below 100
    /// further down the list would stay in and fail.
    /// </summary>
    [Fact]
    public void ItemsFollowTheWorldObjectsInTableOrder() =>
        Assert.Equal(Rows.Select(r => (int)r[0]), catalogue.Where(so => so.type != SceneObject.Type.enemy).Select(so => so.id).SkipWhile(id => id < 100));

    [Theory]
    [MemberData(nameof(Rows))]
    public void ItemMatchesItsRow(int id, string keyName, SceneObject.Type type, bool stacks, float durability, bool sinks, string layer, string tag)
    {
        // Single, so a duplicate id fails here as well as a missing one.
        var so = catalogue.Single(o => o.id == id);
        var go = so.GameObject;
        Assert.Equal((keyName, type, stacks, layer, tag), (so.keyName, so.type, go.GetComponent<DropInfo>()!.isStack, GameLayers.LayerToName(go.Layer), go.Tag));
        var health = go.GetComponent<Health>();
        // An item without Health counts as 0, which is how the table writes it. The next check
        // makes sure a template starts at full health.
        Assert.Equal(durability, health?.hpMax ?? 0f);
        Assert.Equal(durability, health?.hp.Value ?? 0f);
        // Items are picked up, dropped or placed, so their mesh must not be marked as static.
        Assert.False(go.GetComponent<MeshRenderer>()!.IsStatic);
        Assert.NotEmpty(go.GetComponentsInChildren<Collider>());
        // Build pieces stay where they are put; everything else lies loose, and so needs a
        // Rigidbody and a WaterObject.
        bool loose = type != SceneObject.Type.build;
        Assert.Equal(loose, go.GetComponent<Rigidbody>() != null);
        // For build pieces the expected value is null, meaning no WaterObject at all, which is
        // different from false, meaning one that floats.
        Assert.Equal(loose ? sinks : null, go.GetComponent<WaterObject>()?.IsDrown);
    }

    /// <summary>
    /// The damage numbers are compared by position, so they must be in the order of the SceneObject
    /// types, seven for each weapon. The bow's are all 0, since its damage comes from the arrows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tools))]
    public void WeaponsCarryTheirDamageTable(int id, float[] damage, float cooldown, float wear, float attack, bool torch)
    {
        var weapon = catalogue.Single(o => o.id == id).GetComponent<Weapon>()!;
        Assert.Equal(damage, weapon.damageList.Select(d => d.damage));
        // The last two values are not in the table because they are the same for each weapon
        // listed here.
        Assert.Equal((cooldown, wear, attack, torch, 2.5f, false), (weapon.timeCooldownAttack, weapon.damageDurability, weapon.attackAnimState,
            weapon.isTorch, weapon.distanceSphereRayObj, weapon.isHand));
        // A weapon must not hit the default layer, so something left on it by mistake takes no
        // damage.
        Assert.False(weapon.layerMaskForDamage.Contains(Layers.Default));
    }

    /// <summary>
    /// An arrow in the backpack and an arrow in flight are the same template, so the item itself
    /// must carry the damage list and the body that is shot.
    /// </summary>
    [Theory]
    [InlineData(404, new float[] { 5, 5, 2, 35, 5, 10, 0 })]
    [InlineData(405, new float[] { 8, 8, 4, 60, 8, 10, 0 })]
    public void ArrowsAreTheirOwnProjectiles(int id, float[] damage)
    {
        var go = catalogue.Single(o => o.id == id).GameObject;
        var arrow = go.GetComponent<Arrow>()!;
        Assert.Equal(damage, arrow.damageList.Select(d => d.damage));
        // The body must be the one on the arrow's own root, since moving another would leave the
        // arrow behind.
        Assert.Same(go.GetComponent<Rigidbody>(), arrow.rigibody);
        Assert.True(arrow.tipTrigger!.IsTrigger);
        // The arrow has two colliders with different jobs: the tip is a trigger, and the other
        // must be a separate one.
        Assert.NotSame(arrow.collider, arrow.tipTrigger);
    }

    [Fact]
    public void TheTorchBurnsWithALightAndFourEffects()
    {
        var torch = catalogue.Single(o => o.id == 412).GetComponent<Torch>()!;
        // The names are compared in the order of the fields, so two effects that were swapped
        // would be noticed.
        Assert.Equal(["MainFlame", "BaseFlame", "Etincelles", "Fumee"], new[] { torch.MainFlame, torch.BaseFlame, torch.Etincelles, torch.Fumee }.Select(e => e!.Name));
        // The light starts at the same intensity that the torch keeps as its own value; the two
        // are set apart and could drift.
        Assert.Equal((LightType.Point, torch.IntensityLight), (torch.TorchLight!.Type, torch.TorchLight.Intensity));
        Assert.True(torch.IntensityLight > 0f);
    }

    /// <summary>
    /// The keg is a stackable item without Health, so its fuse time, radius, damage and force are
    /// held here and not in the item table.
    /// </summary>
    [Fact]
    public void TheKegExplodesLikeTheBarrel()
    {
        var keg = catalogue.Single(o => o.id == 530).GetComponent<ExplosionObject>()!;
        Assert.Equal((5f, 5f, 120f, 10f), (keg.timeExplosion, keg.radius, keg.damage, keg.explosionForce));
        Assert.NotNull(keg.particleFitil);
    }

    /// <summary>World id, falls down, pieces by id.</summary>
    public static TheoryData<int, bool, int[]> BreakUps => new()
    {
        { 1, true, [522, 522, 522, 508] },
        { 2, true, [522, 522, 522, 522] },
        { 3, false, [508, 508] },
        { 4, false, [502, 502, 502, 502] },
        { 5, false, [505, 505, 505, 502] },
    };

    /// <summary>
    /// Pieces are listed one id for each child, so four 502 entries mean four separate stones. The
    /// order of the children counts too.
    /// </summary>
    [Theory]
    [MemberData(nameof(BreakUps))]
    public void WorldObjectsBreakIntoTheirPieces(int id, bool falls, int[] pieces)
    {
        var loot = catalogue.Single(o => o.id == id).GetComponent<LootResource>()!;
        Assert.Equal(falls, loot.isFalldown);
        // These three body settings are the same for all five objects, including those that do not
        // fall.
        Assert.Equal((50f, 0.1f, 1f), (loot.rigiSetting.mass, loot.rigiSetting.drag, loot.rigiSetting.angularDrag));
        // Only the objects that fall down have this set; on the others it must be null, so the two
        // settings have to be changed together.
        Assert.Equal(falls, loot.shatatel != null);
        // The ids are read from the prefab's direct children, so a piece nested deeper would not
        // be counted, and a child without a SceneObject breaks the test.
        Assert.Equal(pieces, loot.prefab!.Transform.Children.Select(t => t.GameObject.GetComponent<SceneObject>()!.id));
    }
}
