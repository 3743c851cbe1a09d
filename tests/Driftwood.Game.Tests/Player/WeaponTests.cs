/*
 * Checks an attack from the swing to its effects on target, tool, inventory and sound. Tests set
 * up a target in front of a GatherRig player, put an item in the hand with Hold, and call Attack
 * with the seconds to keep attacking. A hit takes health from the target by its type and wears the
 * backpack entry of the tool in hand. When that entry's durability runs out, the next unit takes
 * over, or the hand falls back to defaultWeapon. A torch can also light a bonfire or a fuse.
 */
using System.Numerics;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Player;

public class WeaponTests
{
    [Fact]
    public void Chopping_a_palm_with_the_axe_wears_the_axe_and_tips_the_palm_at_50()
    {
        using var rig = new GatherRig();
        var palm = rig.AddPalm();
        rig.Hold(GatherRig.AxeId, durability: 100f);

        rig.Attack(0.3);
        Assert.Equal(75f, palm.hp.Value);
        Assert.Equal(99f, rig.Inventar.backpack[0].durability);
        Assert.Equal("axe", rig.PlayedSounds[^1]);
        Assert.Null(palm.GetComponent<Rigidbody>());

        // This attack is longer than the first, so that the cooldown of the earlier strike ends
        // within it and exactly one more hit lands.
        rig.Attack(0.5);
        Assert.Equal(50f, palm.hp.Value);
        Assert.Equal(98f, rig.Inventar.backpack[0].durability);
        // The palm had no Rigidbody at 75. It gets one on reaching 50, which lets physics tip it
        // over.
        var body = palm.GetComponent<Rigidbody>()!;
        Assert.Equal((50f, 0.1f, 1f), (body.Mass, body.Drag, body.AngularDrag));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_palm_at_zero_breaks_into_loose_wood_at_its_own_scale(float scale)
    {
        using var rig = new GatherRig();
        var palm = rig.AddPalm(hp: 25);
        // With this off, the one hit that takes 25 to 0 breaks the palm where it stands.
        palm.GetComponent<LootResource>()!.isFalldown = false;
        palm.Transform.LocalScale = new Vector3(scale);
        rig.Hold(GatherRig.AxeId, durability: 100f);

        rig.Attack(0.3);

        Assert.False(palm.IsAlive);
        var pieces = rig.Main.mobileObjectPath!.Children.Where(t => t.GetComponent<SceneObject>()?.id == GatherRig.WoodId).ToList();
        Assert.Equal(3, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(new Vector3(scale), p.LossyScale));
        // The offset of a piece grows with the palm: the second one lies at 3 m for scale 1 and at
        // 6 m for scale 2.
        Assert.Equal(3f * scale, pieces[1].Position.Y, 3);
    }

    [Fact]
    public void Holding_attack_strikes_once_per_cooldown()
    {
        using var rig = new GatherRig();
        // Enough health to survive several hits without breaking.
        var palm = rig.AddPalm(hp: 1000);
        rig.Hold(GatherRig.AxeId, durability: 100f);

        rig.Attack(1.3);

        // Three strikes of 25 fit into 1.3 seconds, which leaves 925.
        Assert.Equal(1000f - 3 * 25f, palm.hp.Value);
    }

    /// <summary>
    /// From 100 health the axe takes 25, 5, 20, 15 or nothing. The sound follows the type too, even
    /// where no damage is done.
    /// </summary>
    [Theory]
    [InlineData(SceneObject.Type.for_axe, 75f, "axe")]
    [InlineData(SceneObject.Type.for_pick, 95f, "pick")]
    [InlineData(SceneObject.Type.build, 80f, "hit_hand")]
    [InlineData(SceneObject.Type.enemy, 85f, "dino_roar_take_damage")]
    [InlineData(SceneObject.Type.activation, 100f, "shoot")]
    public void The_axe_deals_damage_by_the_targets_type(SceneObject.Type type, float hpAfter, string sound)
    {
        using var rig = new GatherRig();
        var target = rig.AddPalm();
        // Only the type is replaced, so shape, place and reach are the same for each row.
        target.GetComponent<SceneObject>()!.type = type;
        rig.Hold(GatherRig.AxeId, durability: 100f);

        rig.Attack(0.3);

        Assert.Equal(hpAfter, target.hp.Value);
        Assert.Equal(sound, rig.PlayedSounds[^1]);
    }

    [Fact]
    public void A_health_without_identity_takes_no_damage()
    {
        using var rig = new GatherRig();
        var post = rig.World.Create("post", new Vector3(0, 0, 2));
        // Layer and collider are set up by hand, and the SceneObject is the part left out on
        // purpose.
        post.Layer = GameLayers.World;
        post.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1.5f, 0);
        var health = post.AddComponent<Health>();
        rig.World.Step();
        rig.Hold(GatherRig.AxeId, durability: 100f);

        rig.Attack(0.3);

        Assert.Equal(100f, health.hp.Value);
        Assert.True(post.IsAlive);
    }

    [Fact]
    public void The_bare_hand_wears_nothing_and_misses_the_player()
    {
        using var rig = new GatherRig();
        var self = rig.AddPalm();
        // The palm stands in reach, but with the player's tag the swing passes it over and sounds
        // like a miss.
        self.GameObject.Tag = Health.PlayerTag;

        rig.Attack(0.3);

        Assert.Equal(100f, self.hp.Value);
        Assert.Equal("miss", rig.PlayedSounds[^1]);
    }

    [Fact]
    public void A_broken_tool_gives_way_to_the_next_unit_at_full_durability()
    {
        using var rig = new GatherRig();
        rig.AddPalm(hp: 1000);
        // One point of durability is gone after one hit, so the first of the two axes breaks:
        // count goes from 2 to 1 and durability back to 100.
        rig.Hold(GatherRig.AxeId, count: 2, durability: 1f);
        var first = rig.Player.weapon!;

        rig.Attack(0.3);

        var entry = rig.Inventar.backpack.Single();
        Assert.Equal((1, 100f), (entry.count, entry.durability));
        Assert.NotSame(first, rig.Player.weapon);
        // The new weapon object carries its durability in its own Health, which has to agree with
        // the backpack entry.
        Assert.Equal(100f, rig.Player.weapon!.GetComponent<Health>()!.hp.Value);
        Assert.Equal(0, rig.Ui.selectedCell);
    }

    [Fact]
    public void The_last_broken_tool_empties_the_hand()
    {
        using var rig = new GatherRig();
        rig.AddPalm(hp: 1000);
        rig.Hold(GatherRig.AxeId, durability: 1f);

        rig.Attack(0.3);

        Assert.Empty(rig.Inventar.backpack);
        Assert.Same(rig.Player.defaultWeapon, rig.Player.weapon);
        Assert.False(rig.Ui.isObjInHand.Value);
        // -1 stands for no selected cell.
        Assert.Equal(-1, rig.Ui.selectedCell);
    }

    [Fact]
    public void A_tool_breaking_after_an_earlier_entry_left_wears_its_own_entry()
    {
        using var rig = new GatherRig();
        rig.AddPalm(hp: 1000);
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.WoodId, 1, 0f));
        rig.Hold(GatherRig.AxeId, count: 2, durability: 1f);
        // The axe was taken in hand as entry 1 and moves to entry 0 here. An index remembered from
        // before would now point past the end of the list.
        rig.Inventar.RemoveItem(GatherRig.WoodId, 1, -1);

        rig.Attack(0.3);

        var entry = rig.Inventar.backpack.Single();
        Assert.Equal((GatherRig.AxeId, 1, 100f), (entry.id, entry.count, entry.durability));
        Assert.Equal(0, rig.Ui.selectedCell);
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void A_torch_on_two_dry_pieces_of_wood_makes_a_bonfire_on_the_ground(bool inWater, bool ground, int bonfires)
    {
        using var rig = new GatherRig();
        if (!ground) rig.World.Scene.DestroyImmediate(rig.World.Scene.Find("floor"));
        // The pieces hang at eye height, 0.4 m apart, so one swing reaches both.
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            var piece = GatherRig.WoodPiece(rig.Main.mobileObjectPath, new Vector3(x, GatherRig.EyeHeight, 1.5f));
            piece.GetComponent<WaterObject>()!.IsInWater.Value = inWater;
        }
        rig.World.Step();
        rig.Hold(GatherRig.TorchId, durability: 60f);

        rig.Attack(0.3);

        Assert.Equal(bonfires, rig.Main.staticObjectPath!.ChildCount);
        // The wood is used up only when a bonfire appears; otherwise both pieces must still be
        // there.
        Assert.Equal(bonfires == 0 ? 2 : 0, rig.World.Scene.FindObjectsOfType<SceneObject>().Count(so => so.id == GatherRig.WoodId));
        // The fire belongs on the floor at 0, not at the height of the wood.
        if (bonfires > 0) Assert.Equal(0f, rig.Main.staticObjectPath.GetChild(0).Position.Y, 2);
    }

    [Fact]
    public void A_torch_swing_lights_an_explosive_in_reach()
    {
        using var rig = new GatherRig();
        // With a depth of 0.6 the near face is 1.5 m ahead of the player.
        var barrel = rig.World.Create("barrel", new Vector3(0, GatherRig.EyeHeight, 1.8f));
        barrel.Layer = GameLayers.Rigi;
        barrel.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.6f);
        var explosive = barrel.AddComponent<ExplosionObject>();
        rig.World.Step();
        rig.Hold(GatherRig.TorchId, durability: 60f);

        rig.Attack(0.3);

        Assert.True(explosive.isFuseBurning);
    }
}
