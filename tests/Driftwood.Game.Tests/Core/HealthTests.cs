/*
 * Follows a Health component from damage to death: the hp value stops at zero, isDeath is set, and
 * the object is destroyed unless a setting or the Player tag keeps it. Tree builds the usual
 * target, a scene object with Health on it, while the barrel test leaves the scene object out.
 * Tests that check presence step the world after the damage.
 */
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using R3;

namespace Driftwood.Game.Tests.Core;

public class HealthTests
{
    private static Health Tree(TestWorld world, bool isDestroyLostHP = true, string? tag = null)
    {
        var so = world.AddSceneObject("tree", 2);
        if (tag != null) so.GameObject.Tag = tag;
        var health = so.GameObject.AddComponent<Health>();
        health.isDestroyLostHP = isDestroyLostHP;
        return health;
    }

    [Fact]
    public void Damage_lowers_hp_to_exactly_zero_then_destroys_and_ignores_more()
    {
        using var world = new TestWorld();
        var tree = Tree(world);
        var seen = new List<float>();
        // Subscribing delivers the current value at once, which is why the list starts with 100
        // before any damage. AddTo ties the subscription's lifetime to Main.
        tree.hp.Subscribe(seen.Add).AddTo(world.Main);

        tree.AddDamage(30);
        Assert.Equal(70, tree.hp.Value);
        Assert.False(tree.isDeath);

        tree.AddDamage(70);
        // This hit lands before the step, while the dead tree may still be around, so it is
        // isDeath and not absence that has to make it harmless.
        tree.AddDamage(10);
        world.Step();

        Assert.Equal([100f, 70f, 0f], seen);
        Assert.True(tree.isDeath);
        Assert.False(tree.GameObject.IsPresent());
    }

    [Fact]
    public void Overkill_clamps_to_zero()
    {
        using var world = new TestWorld();
        var tree = Tree(world);

        // 100 - 250 would be -150; the stored value must be 0.
        tree.AddDamage(250);

        Assert.Equal(0, tree.hp.Value);
        Assert.True(tree.isDeath);
    }

    [Theory]
    [InlineData(true, null, false)]
    [InlineData(false, null, true)]
    [InlineData(true, "Player", true)]
    public void At_zero_the_object_goes_unless_it_keeps_lost_hp_or_is_the_player(bool isDestroyLostHP, string? tag, bool survives)
    {
        using var world = new TestWorld();
        var target = Tree(world, isDestroyLostHP, tag);

        target.AddDamage(100);
        world.Step();

        // Death is reported in all three cases; only the removal of the object differs.
        Assert.True(target.isDeath);
        Assert.Equal(survives, target.GameObject.IsPresent());
    }

    [Fact]
    public void Without_a_scene_object_the_object_is_destroyed_directly()
    {
        using var world = new TestWorld();
        // No SceneObject is added here, so Health cannot hand the removal over to one.
        var barrel = world.Create("barrel").AddComponent<Health>();

        barrel.AddDamage(100);
        world.Step();

        Assert.False(barrel.GameObject.IsPresent());
    }

    [Theory]
    [InlineData(true, new[] { "palm-07" })]
    [InlineData(false, new string[0])]
    public void Destroying_records_only_authored_objects(bool isObjectOnScene, string[] recorded)
    {
        using var world = new TestWorld();
        var palm = Tree(world);
        var unique = palm.GameObject.AddComponent<UniqueID>();
        unique.uniqueId = "palm-07";
        unique.isObjectOnScene = isObjectOnScene;

        palm.AddDamage(100);

        // There is no step in between: the GUID must be on the list by the time AddDamage returns.
        Assert.Equal(recorded, world.Main.saveManager!.destroyedGuids);
    }
}
