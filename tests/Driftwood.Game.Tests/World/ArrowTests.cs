using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Physics;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Content;

namespace Driftwood.Game.Tests.World;

/// <summary>The bow and its arrows in the real Game scene: nocking, the shot, sticking, damage and saving.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class ArrowTests : IDisposable
{
    private static readonly Vector3 Site = BlastRig.Site;
    private readonly BlastRig rig = new();

    public void Dispose() => rig.Dispose();

    // The player stands on a floor at the site with a bow nocked and a palm six metres ahead.
    private (Weapon Bow, Game.Core.Health Palm) Archer(int arrows = 3)
    {
        var palm = rig.PlantPalm(Site + new Vector3(0f, -0.5f, 6f));
        rig.PlacePlayer(Site);
        rig.Look(palm.GetComponent<CapsuleCollider>()!.Bounds.Center);
        rig.Give(BlastRig.StoneArrow, arrows);
        rig.Hold(rig.Give(BlastRig.Bow, 1, 100f));
        rig.RunFor(0.6);
        return (rig.Player.weapon!, palm);
    }

    private void Shoot()
    {
        rig.Player.isAttack.Value = true;
        rig.Step();
        rig.Player.isAttack.Value = false;
        rig.RunFor(0.6);
    }

    // A loose arrow in flight from <paramref name="from"/> along <paramref name="velocity"/>, without gravity.
    private Arrow Flying(Vector3 from, Vector3 velocity)
    {
        var arrow = rig.Spawn(BlastRig.StoneArrow, from).GetComponent<Arrow>()!;
        arrow.Transform.Rotation = MathEx.FromToRotation(MathEx.Right, velocity);
        rig.Step();
        arrow.rigibody!.Velocity = velocity;
        arrow.Init();
        return arrow;
    }

    private Vector3 BodyCentre() => rig.Player.GetComponent<CharacterBody>()!.Bounds.Center;

    // Regression: the arrow on the string pointed well right of where it flies, turned in with the left arm, and flew
    // along the view from the bow, so it struck 30 cm left of the cross-hair at every distance.
    [Fact]
    public void The_nocked_arrow_points_along_the_view_and_the_shot_lands_under_the_cross_hair()
    {
        var (bow, _) = Archer();
        var nocked = bow.arrow!;
        var view = rig.Player.cam!.Transform;
        var (eye, forward) = (view.Position, view.Forward);

        Assert.True(Vector3.Dot(nocked.Transform.Right, forward) > 0.9998f, $"points {nocked.Transform.Right}, the view {forward}");
        var nock = nocked.Transform.Position + nocked.Transform.Right * Driftwood.Content.Models.ToolModels.ArrowNock;
        Assert.True(Vector3.Distance(nock, bow.transBowLine!.Position) < 0.005f, $"nock {nock}, string {bow.transBowLine.Position}");
        Shoot();
        // Where the tip went in, seen from above: on the line of the view (the arrow drops a little over six metres).
        var entry = nocked.Transform.Position + nocked.Transform.Right * nocked.embedOffset - eye;
        var across = new Vector2(entry.X, entry.Z) - Vector2.Dot(new Vector2(entry.X, entry.Z), Vector2.Normalize(new Vector2(forward.X, forward.Z))) * Vector2.Normalize(new Vector2(forward.X, forward.Z));
        Assert.True(nocked.isUse.Value);
        Assert.True(across.Length() < 0.05f, $"{across.Length():F3} m beside the cross-hair");
    }

    [Fact]
    public void The_bow_nocks_an_arrow_and_the_shot_sticks_it_in_the_palm_with_the_arrows_damage()
    {
        var (bow, palm) = Archer();
        var nocked = bow.arrow;
        Assert.NotNull(nocked);
        Assert.True(nocked.rigibody!.IsKinematic);

        Shoot();

        Assert.False(nocked.isFly);
        Assert.True(nocked.isUse.Value);
        Assert.Equal(palm.Transform, nocked.Transform.Parent);
        Assert.Equal(95f, palm.hp.Value);
        Assert.Equal(2, rig.Inventar.CountItem(BlastRig.StoneArrow));
        Assert.Equal(99f, rig.Inventar.backpack.Single(b => b.id == BlastRig.Bow).durability);
        Assert.Contains("shoot", rig.Sounds);
        Assert.True(Vector3.Dot(nocked.Transform.Right, Vector3.UnitZ) > 0.9f, $"points into the trunk: {nocked.Transform.Right}");
        Assert.True(nocked.collider!.Enabled);
        Assert.False(nocked.tipTrigger!.Enabled);
        Assert.NotSame(nocked, bow.arrow);
        Assert.NotNull(bow.arrow);
    }

    [Fact]
    public void A_bow_with_no_arrows_left_nocks_none_and_its_attack_does_nothing()
    {
        var (bow, palm) = Archer(arrows: 1);
        Shoot();
        rig.RunFor(1);
        Assert.Null(bow.arrow);

        Shoot();

        Assert.Equal(95f, palm.hp.Value);
    }

    [Fact]
    public void An_arrow_that_touches_nothing_for_twenty_seconds_is_gone()
    {
        var arrow = Flying(Site + new Vector3(0f, 20f, 0f), new Vector3(0f, 5f, 0f));
        rig.RunFor(19.8);
        Assert.True(arrow.IsAlive);
        rig.RunFor(0.4);
        Assert.False(arrow.IsAlive);
    }

    [Fact]
    public void An_arrow_whose_ray_misses_sticks_at_the_closest_point_of_what_it_touched_pointing_along_its_flight()
    {
        var box = rig.Scene.CreateObject("box");
        box.Transform.Position = Site;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = Vector3.One;
        var arrow = Flying(Site + new Vector3(0.54f, 0f, -2f), new Vector3(0f, 0f, 1f));
        arrow.Transform.Position = Site + new Vector3(0.54f, 0f, 0f) - arrow.tipTrigger!.Transform.LocalPosition.X * arrow.Transform.Right;

        arrow.HandleTriggerHit(collider);

        Assert.True(Vector3.Distance(Site + new Vector3(0.5f, 0f, -0.4f), arrow.Transform.Position) < 0.05f, $"at {arrow.Transform.Position}");
        Assert.True(Vector3.Dot(arrow.Transform.Right, Vector3.UnitZ) > 0.99f);
        Assert.Equal(box.Transform, arrow.Transform.Parent);
    }

    [Fact]
    public void A_fast_arrow_does_not_pass_through_a_thin_trunk_between_two_steps()
    {
        var palm = rig.PlantPalm(Site + new Vector3(0f, -1f, 0f));
        rig.Step();
        var trunk = palm.GetComponent<CapsuleCollider>()!.Bounds.Center;
        var arrow = Flying(trunk + new Vector3(0f, -2f, -20f), new Vector3(0f, 0f, 80f));

        rig.RunFor(0.5);

        Assert.False(arrow.isFly);
        Assert.Equal(palm.Transform, arrow.Transform.Parent);
    }

    [Fact]
    public void An_arrow_that_hits_the_player_deals_fifty_and_drops_out_a_tenth_of_a_second_later()
    {
        rig.PlacePlayer(Site);
        var hp = rig.Player.health!.hp.Value;
        var arrow = Flying(BodyCentre() + new Vector3(0f, 0f, -15f), new Vector3(0f, 0f, 40f));

        rig.RunFor(0.45);
        Assert.Equal(hp - 50f, rig.Player.health.hp.Value);
        Assert.True(arrow.isUse.Value);
        rig.RunFor(0.15);

        Assert.False(arrow.isUse.Value);
        Assert.Equal(rig.Game.Main.mobileObjectPath, arrow.Transform.Parent);
        Assert.False(arrow.rigibody!.IsKinematic);
    }

    // Regression: the arrow leaves the bow inside the player's own body, and its tip stuck in the shooter at once.
    [Fact]
    public void An_arrow_never_hits_its_shooter_while_it_leaves_the_bow()
    {
        rig.PlacePlayer(Site);
        var hp = rig.Player.health!.hp.Value;
        var arrow = Flying(BodyCentre(), new Vector3(0f, 0f, 40f));

        rig.RunFor(0.3);

        Assert.Equal(hp, rig.Player.health.hp.Value);
        Assert.True(arrow.isFly);
    }

    // Regression: a shot arrow was never marked as out in the world, so stuck and flying arrows vanished on load.
    [Fact]
    public void Shot_arrows_are_saved_and_come_back_on_load()
    {
        Archer();
        Shoot();
        rig.RunFor(0.5);
        Shoot();
        Assert.Equal(2, rig.Scene.FindObjectsOfType<Arrow>().Count(a => a.isUse.Value));

        var main = rig.SaveAndReload();

        var arrows = main.mobileObjectPath!.GameObject.GetComponentsInChildren<Arrow>();
        Assert.Equal(2, arrows.Count);
        Assert.All(arrows, a => Assert.True(Vector3.Distance(a.Transform.Position, Site + new Vector3(0f, 3f, 6f)) < 3f, $"at {a.Transform.Position}"));
        Assert.All(arrows, a => Assert.True(a.collider!.Enabled));
    }
}
