/*
 * Checks what a built structure leaves behind when its health runs out. The Destroy helper places
 * a copy of a template, kills it with damage and collects the items found under mobileObjectPath;
 * the tests then check their number, kind, scale and position. Drops depend on chance, so the test
 * on amounts adds up many seeded worlds.
 */
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Crafting;
using Driftwood.Game.Player;
using static Driftwood.Game.Tests.Crafting.CraftRig;

namespace Driftwood.Game.Tests.Crafting;

public class StructureDropTests
{
    private static readonly Vector3 Where = new(4, 1, 6);

    [Fact]
    public void A_recipe_of_three_and_two_drops_at_most_five_and_about_four_in_five_units()
    {
        int total = 0;
        for (int seed = 1; seed <= 40; seed++)
        {
            using var rig = new CraftRig(seed: seed);
            // Goes in front of the content's own Roof recipe, so that a search from the start of
            // the list meets this one first.
            rig.Craft.craftList.Insert(0, new Craft.CraftInstruction { craftItemID = Roof, comList = [new(Wood, 3), new(Stone, 2)] });

            var pieces = Destroy(rig, Roof);

            Assert.True(pieces.Count(p => p.id == Wood) <= 3 && pieces.Count(p => p.id == Stone) <= 2);
            Assert.All(pieces, p => Assert.Equal(2f * rig.Template(p.id).Transform.LocalScale, p.Transform.LocalScale));
            Assert.All(pieces, p => Assert.True(p.GetComponent<ThrowObject>()!.isUtilized));
            total += pieces.Count;
        }
        // 40 worlds of 5 units make 200, and four in five of those is 160. The band of 20 either
        // way leaves room for chance.
        Assert.InRange(total, 140, 180);
    }

    [Fact]
    public void The_pieces_spring_from_where_the_structure_stood()
    {
        using var rig = new CraftRig();

        // With no frames run after the damage, the pieces have not yet moved from where they
        // appeared.
        var pieces = Destroy(rig, Floor, frames: 0);

        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.Equal(Where, p.Transform.Position));
        Assert.All(pieces, p => Assert.Equal(Wood, p.id));
    }

    /// <summary>
    /// Each case fails to drop for its own reason: the Campfire is a build item with a recipe,
    /// Stone is not of type build, and 299 is of type build but has no recipe.
    /// </summary>
    [Theory]
    [InlineData(Campfire)]
    [InlineData(Stone)]
    [InlineData(299)]
    public void The_campfire_other_kinds_and_structures_without_a_recipe_drop_nothing(int id)
    {
        using var rig = new CraftRig();
        if (id == 299) rig.World.AddTemplate(id, "item_shed").type = SceneObject.Type.build;
        rig.Template(id).GameObject.AddComponent<Health>();

        Assert.Empty(Destroy(rig, id));
    }

    private static List<SceneObject> Destroy(CraftRig rig, int id, int frames = 1)
    {
        var placed = rig.World.Scene.Instantiate(rig.Template(id).GameObject);
        placed.Transform.Position = Where;
        rig.World.Step();
        var health = placed.GetComponent<Health>()!;
        // Far above the highest durability in the rig, 300, so one hit is enough.
        health.AddDamage(10_000f);
        rig.World.Step(frames);
        Assert.True(health.isDeath);
        // The placed structure is filtered out, so it is not counted as one of its own pieces.
        return rig.Main.mobileObjectPath!.GetComponentsInChildren<SceneObject>().Where(p => p.GameObject != placed).ToList();
    }
}
