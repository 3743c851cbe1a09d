/*
 * Kills creatures in the running game scene and checks what is left of them: a corpse that falls
 * and freezes, its loot, and the kill noted for the player. Each test makes its own CreatureScene
 * and puts one creature in it. The damage goes through the creature's health, and frames are then
 * stepped, because the corpse's fall, the look under the cross-hair and the final removal need
 * time to run. Looting is tested both by calling PickUp directly and by the player's own means,
 * key and button, which need the camera aimed first.
 */
using System.Numerics;
using Driftwood.Content.Creatures;
using Driftwood.Engine.Input;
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
        // The tuning runs before Init, so the creature starts with zero mobility, and the distance
        // set next is measured from a place it should keep.
        var raptor = s.Bot(CreatureTable.Raptor, 0, -5, b => b.k_Mobility = 0f);
        s.PlayerAt(raptor.Transform.Position, 10f);
        var tail = raptor.rootObj!.Transform.Find("body/tail")!;
        // The arrow hangs on a part of the living model, which is switched off at death. Finding
        // it below the corpse's rigid body afterwards proves that it was carried over.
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
        // The trunk, not the body's root: the root is at the feet, which rise as the corpse rolls onto its side.
        var trunk = body.Transform.Find("body")!;
        // Taken one frame after the death, before the corpse has had time to fall, so it serves as
        // the height to compare with.
        float standing = trunk.Position.Y;

        // Six seconds are 360 frames, enough for the corpse to topple, settle and turn kinematic.
        s.RunFor(6);

        Assert.True(body.IsKinematic, "the corpse never froze");
        Assert.True(trunk.Position.Y < standing - 0.2f, $"the corpse did not fall: {standing} → {trunk.Position.Y}");
    }

    // Laid out in the living pose, a corpse froze at once where it stood on some ground (its first frame moved it by a
    // hair, which read as settled), and elsewhere dropped onto its belly and rested as it had stood.
    [Theory]
    [InlineData(CreatureTable.Raptor, 1, 0f, 0f, -5f)]
    [InlineData(CreatureTable.Raptor, 2, 90f, 0f, -5f)]
    [InlineData(CreatureTable.Raptor, 3, 45f, 3f, 0f)]
    [InlineData(CreatureTable.Raptor, 4, 200f, -4f, 2f)]
    [InlineData(CreatureTable.Raptor, 5, 300f, 2f, -8f)]
    [InlineData(CreatureTable.Raptor, 6, 135f, 2f, -8f)]
    [InlineData(CreatureTable.Compy, 5, 300f, 2f, -8f)]
    [InlineData(CreatureTable.Stego, 4, 200f, -4f, 2f)]
    [InlineData(CreatureTable.AlphaRaptor, 4, 200f, -4f, 2f)]
    public void A_creature_killed_on_flat_ground_falls_onto_its_side_freezes_there_and_is_taken_with_E(int id, int seed, float heading, float x, float z)
    {
        using var s = new CreatureScene(seed);
        var creature = s.Bot(id, x, z, b => b.k_Mobility = 0f);
        // The heading is in degrees and becomes radians here, so 90 gives π/2 about the vertical
        // axis. Bot has already stepped a frame with the old rotation, hence the further Step
        // below before the kill.
        creature.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        s.PlayerAt(creature.Transform.Position, 2.5f);
        s.Step();
        var backpack = s.Game.Main.inventar!.backpack;
        // Summed over all entries with id 100, since the check at the end is for a gain and must
        // not depend on how the backpack splits its stacks.
        int meat = backpack.Where(e => e.id == 100).Sum(e => e.count);

        creature.health!.AddDamage(10000f);
        s.Step();
        var body = creature.GetComponentInChildren<Rigidbody>()!;
        var trunk = body.Transform.Find("body")!;
        float standing = trunk.Position.Y;
        // Checked after a single frame: a corpse that froze in its standing pose would otherwise
        // pass the later check that it is kinematic.
        Assert.False(body.IsKinematic, "the corpse froze as it was laid");
        s.RunFor(6);

        Assert.True(body.IsKinematic, "the corpse never froze");
        // The dot product is the cosine of the tilt from vertical: 1 upright, 0 flat on the side,
        // -1 on its back. Below 0.3 in size means within about 17 degrees of lying level, so both
        // a standing and an upturned trunk fail.
        Assert.True(MathF.Abs(Vector3.Dot(trunk.Up, Vector3.UnitY)) < 0.3f, $"not on its side: up {trunk.Up}");
        Assert.True(trunk.Position.Y < standing - 0.3f, $"the trunk did not come down: {standing} → {trunk.Position.Y}");
        var eye = s.Game.Main.cam!.Transform;
        eye.Rotation = MathEx.LookRotation(trunk.Position - eye.Position);
        // These 15 frames let the player's look find the corpse before the key goes down.
        s.RunFor(0.25);
        // Step passes no input, so the key events go straight to Tick. The key mapper clicks on
        // the release, so the key must also come up before the backpack is checked.
        s.Game.Runtime.Tick(CreatureScene.Frame, [InputEvent.KeyDown(Key.E)]);
        s.Step(3);
        s.Game.Runtime.Tick(CreatureScene.Frame, [InputEvent.KeyUp(Key.E)]);
        Assert.True(backpack.Where(e => e.id == 100).Sum(e => e.count) > meat, "nothing was taken");
        Assert.Empty(s.Spawner.botList);
    }

    [Fact]
    public void Looting_a_corpse_gives_its_drops_and_takes_it_out_of_the_spawner_list()
    {
        using var s = new CreatureScene();
        var stego = s.Bot(CreatureTable.Stego, 0, 0);
        stego.health!.AddDamage(1000f);
        s.Step();

        // Called without any look or input, so this covers the drop alone; the list and the
        // backpack must be right at once, with no frame in between.
        stego.GetComponent<DropInfo>()!.PickUp();

        Assert.Empty(s.Spawner.botList);
        var backpack = s.Game.Main.inventar!.backpack;
        Assert.Contains(backpack, e => e.id == 100 && e.count >= 4);
        Assert.Contains(backpack, e => e.id == 508 && e.count >= 2);
        // The object outlives its removal from the list for a short while: still alive straight
        // after the pick-up, gone within the next 12 frames.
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
        // The player stands to the creature's right, 2.2 from it, near enough to select it.
        s.PlacePlayer(stego.Transform.Position + side * 2.2f);
        var eye = s.Game.Main.cam!.Transform;
        // At the body's middle: the falling corpse is still under the cross-hair at the next look.
        eye.Rotation = MathEx.LookRotation(stego.Transform.Position + new Vector3(0, 1.45f, 0) - eye.Position);
        s.RunFor(0.5);
        // Alive, the creature can be selected but not taken; the same look must offer the take
        // only after the death.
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
        // The time in seconds to the first target, worked out before the flight because pointFly
        // may change on the way. Above zero, it shows that the flyer did not start on its own
        // target.
        float leg = Vector3.Distance(fly.Transform.Position, fly.pointFly) / fly.speedFly;
        var start = fly.Transform.Position;

        s.RunFor(1);

        // After one second the distance covered equals the speed, compared at zero decimals, so
        // rounding to whole units is forgiven.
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
        // Built by hand because Flyer calls Init itself, and the health has to be zero before Init
        // runs.
        var fly = s.Scene.Instantiate(s.Template(CreatureTable.Ptero), s.Game.Main.botPath, t => t.Position = new Vector3(0, 20, 0)).GetComponent<BotFly>()!;
        fly.health!.hp.Value = 0f;

        fly.Init();

        // No frame is stepped, so Init itself must notice the empty health.
        Assert.False(fly.isActive.Value);
    }
}
