using System.Numerics;
using Driftwood.Content.Creatures;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Physics;
using Driftwood.Engine.UI;
using Driftwood.Game.Creatures;
using Driftwood.Game.Items;
using Driftwood.Game.Player;

namespace Driftwood.Game.Tests.Creatures;

public class DeathAndLootTests
{
    [Fact]
    public void A_killed_creature_falls_as_a_corpse_that_freezes_keeps_its_arrows_and_counts_as_a_kill()
    {
        using var s = new CreatureScene();
        var raptor = s.Bot(CreatureTable.Raptor, 0, -5, b => b.k_Mobility = 0f);
        s.PlayerAt(raptor.Transform.Position, 10f);
        var tail = raptor.rootObj!.Transform.Find("body/tail")!;
        var arrow = s.Scene.CreateObject("arrow", tail);
        arrow.AddComponent<Arrow>();
        arrow.Transform.LocalPosition = new Vector3(0, 0, -0.5f);

        raptor.health!.AddDamage(500f);
        s.Step();

        Assert.False(raptor.isActive.Value);
        Assert.False(raptor.agent!.Enabled);
        Assert.False(raptor.rootObj.ActiveSelf);
        Assert.Equal(Bot.State.normal, raptor.state);
        Assert.Equal("pickup", raptor.GameObject.Tag);
        Assert.True(raptor.GetComponent<DropInfo>()!.isPickup);
        Assert.Equal([CreatureTable.Raptor], s.Player.killIdList);
        var body = raptor.GetComponentInChildren<Rigidbody>()!;
        Assert.True(arrow.Transform.IsChildOf(body.Transform), "the arrow left the corpse");
        float standing = body.Transform.Position.Y;

        s.RunFor(6);

        Assert.True(body.IsKinematic, "the corpse never froze");
        Assert.True(body.Transform.Position.Y < standing - 0.2f, $"the corpse did not fall: {standing} → {body.Transform.Position.Y}");
    }

    [Fact]
    public void Looting_a_corpse_gives_its_drops_and_takes_it_out_of_the_spawner_list()
    {
        using var s = new CreatureScene();
        var stego = s.Bot(CreatureTable.Stego, 0, 0);
        stego.health!.AddDamage(1000f);
        s.Step();

        stego.GetComponent<DropInfo>()!.PickUp();

        Assert.Empty(s.Spawner.botList);
        var backpack = s.Game.Main.inventar!.backpack;
        Assert.Contains(backpack, e => e.id == 100 && e.count >= 4);
        Assert.Contains(backpack, e => e.id == 508 && e.count >= 2);
        Assert.True(stego.IsAlive);
        s.RunFor(0.2);
        Assert.False(stego.IsAlive);
    }

    // Through the look and the take button, as the player loots, not by calling the drop directly.
    [Fact]
    public void A_creature_killed_under_the_cross_hair_is_taken_with_the_take_button()
    {
        using var s = new CreatureScene();
        var stego = s.Bot(CreatureTable.Stego, 0, 0, b => b.k_Mobility = 0f);
        var side = stego.Transform.Right;
        s.PlacePlayer(stego.Transform.Position + side * 2.2f);
        var eye = s.Game.Main.cam!.Transform;
        // At the body's middle: the falling corpse is still under the cross-hair at the next look.
        eye.Rotation = MathEx.LookRotation(stego.Transform.Position + new Vector3(0, 1.45f, 0) - eye.Position);
        s.RunFor(0.5);
        Assert.True(s.Player.isSelectedObj.Value);
        Assert.False(s.Player.isSelectedObjCanPickup.Value);

        stego.health!.AddDamage(1000f);
        s.RunFor(0.25);
        Assert.True(s.Player.isSelectedObjCanPickup.Value, "the corpse under the cross-hair offers no take");
        UiSystem.SendDown(s.Game.Main.ui!.btnTake!.GameObject);
        s.Step();

        Assert.Contains(s.Game.Main.inventar!.backpack, e => e.id == 100 && e.count >= 4);
        Assert.Empty(s.Spawner.botList);
    }

    [Fact]
    public void A_flyer_glides_between_points_and_drops_when_shot_down()
    {
        using var s = new CreatureScene();
        var points = s.Spawner.pointList;
        var fly = s.Flyer(points[0].Position + new Vector3(0, 0, 30));
        float leg = Vector3.Distance(fly.Transform.Position, fly.pointFly) / fly.speedFly;
        var start = fly.Transform.Position;

        s.RunFor(1);

        Assert.Equal(fly.speedFly, Vector3.Distance(start, fly.Transform.Position), 0);
        Assert.Contains(points, p => p.Position == fly.pointFly);
        Assert.True(leg > 0f);
        fly.health!.AddDamage(100f);
        s.Step();
        Assert.False(fly.isActive.Value);
        Assert.Equal("pickup", fly.GameObject.Tag);
        Assert.Equal([CreatureTable.Ptero], s.Player.killIdList);
        var body = fly.GetComponentInChildren<Rigidbody>()!;
        float high = body.Transform.Position.Y;
        s.RunFor(8);
        Assert.True(body.Transform.Position.Y < high - 5f);
    }

    [Fact]
    public void A_flyer_already_dead_at_its_start_dies_at_once()
    {
        using var s = new CreatureScene();
        var fly = s.Scene.Instantiate(s.Template(CreatureTable.Ptero), s.Game.Main.botPath, t => t.Position = new Vector3(0, 20, 0)).GetComponent<BotFly>()!;
        fly.health!.hp.Value = 0f;

        fly.Init();

        Assert.False(fly.isActive.Value);
    }
}
