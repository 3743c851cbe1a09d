/*
 * Checks what the player selects by looking and what the selection offers. Tests place objects
 * relative to the eye in a GatherRig, call Look to refresh the selection, and read selectedRayObj
 * and the observable flags on rig.Player. An exact ray along the view decides first, and a wider
 * sphere cast only matters when that ray finds nothing. The selection changes only as the player
 * updates, so a changed scene or camera needs another Look before it shows.
 */
using System.Numerics;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Player;

namespace Driftwood.Game.Tests.Player;

public class SelectionTests
{
    /// <summary>
    /// An offset from here with only a Z part lies on the exact ray. An X part moves the object
    /// aside, where only the sphere cast can find it.
    /// </summary>
    private static readonly Vector3 Eye = new(0, GatherRig.EyeHeight, 0);

    [Fact]
    public void The_precise_ray_decides_before_a_nearer_sphere_hit()
    {
        using var rig = new GatherRig();
        var wall = rig.Place(GatherRig.FloorId, Eye + new Vector3(0, 0, 4));
        // More than three times nearer than the wall but 0.4 m off the ray, so it would win if
        // distance alone decided.
        rig.Place(GatherRig.StoneId, Eye + new Vector3(0.4f, 0, 1.2f));

        rig.Look();

        Assert.Same(wall.GetComponent<SceneObject>(), rig.Player.selectedRayObj);
    }

    [Fact]
    public void Without_a_precise_hit_the_nearest_origin_wins_and_the_player_is_passed_over()
    {
        using var rig = new GatherRig();
        var near = rig.Place(GatherRig.StoneId, Eye + new Vector3(0.4f, 0, 2f));
        rig.Place(GatherRig.WoodId, Eye + new Vector3(-0.4f, 0, 3f));
        // At 1 m this is the nearest of the three, so only its player tag keeps it from being
        // selected.
        var self = rig.Place(GatherRig.StoneId, Eye + new Vector3(0.4f, 0, 1f));
        self.Tag = Health.PlayerTag;

        rig.Look();

        Assert.Same(near.GetComponent<SceneObject>(), rig.Player.selectedRayObj);
    }

    /// <summary>
    /// The wood lies 0.5 m off the ray. The cast of an empty hand is wide enough to catch it, the
    /// cast of a full hand is not.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_full_hand_narrows_the_selection_cast(bool holding, bool selected)
    {
        using var rig = new GatherRig();
        if (holding) rig.Hold(GatherRig.StoneId);
        rig.Place(GatherRig.WoodId, Eye + new Vector3(0.5f, 0, 2.5f));

        rig.Look();

        Assert.Equal(holding, rig.Ui.isFullHand);
        Assert.Equal(selected, rig.Player.selectedRayObj != null);
    }

    /// <summary>
    /// The same stone is used in each row, so the tag alone makes the difference.
    /// </summary>
    [Theory]
    [InlineData("pickup", true, false, false, false)]
    [InlineData("activation", false, true, false, false)]
    [InlineData("boat", false, false, true, false)]
    [InlineData("resource", false, false, false, true)]
    public void The_tag_decides_the_offers(string tag, bool pickup, bool activation, bool boat, bool resource)
    {
        using var rig = new GatherRig();
        var thing = rig.Place(GatherRig.StoneId, Eye + new Vector3(0, 0, 2));
        thing.Tag = tag;

        rig.Look();

        var p = rig.Player;
        Assert.True(p.isSelectedObj.Value);
        Assert.Equal((pickup, activation, boat, resource),
            (p.isSelectedObjCanPickup.Value, p.isSelectedObjCanActivation.Value, p.isSelectedObjBoat.Value, p.isSelectedObjResource.Value));
    }

    [Fact]
    public void Looking_at_a_palm_shows_its_name_and_health_and_outlines_it_until_looking_away()
    {
        using var rig = new GatherRig();
        var palm = rig.AddPalm(hp: 80);
        var renderer = palm.GameObject.AddComponent<MeshRenderer>();

        rig.Look();

        var info = rig.Player.infoObject.Value!;
        Assert.Equal(("Palm", 80f, 100f), (info.so.GetName(), info.hp, info.hpMax));
        Assert.Equal(SelectionMtrl.OutlineShader, renderer.Material!.Shader);
        Assert.Equal(0.005f, renderer.Material.GetFloat("_Outline"));

        // Turning round leaves the palm behind the camera. The next Look must clear the selection
        // and also take the outline material off the renderer.
        rig.Player.cam!.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        rig.Look();

        Assert.False(rig.Player.isSelectedObj.Value);
        Assert.Null(renderer.MaterialOverride);
    }

    [Fact]
    public void Building_freezes_the_selection_and_leaving_resumes_it()
    {
        using var rig = new GatherRig();
        rig.Player.isBuild.Value = true;
        var stone = rig.Place(GatherRig.StoneId, Eye + new Vector3(0, 0, 2));

        rig.Look();
        Assert.Null(rig.Player.selectedRayObj);

        // The stone has not moved, so its selection now shows that build mode alone held it back
        // before.
        rig.Player.isBuild.Value = false;
        rig.Look();
        Assert.Same(stone.GetComponent<SceneObject>(), rig.Player.selectedRayObj);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(-3f, false)]
    public void A_held_torch_can_be_planted_only_above_sea_level(float floorTop, bool can)
    {
        using var rig = new GatherRig();
        // The rig's own floor has to go, so that the slab below sets the height of the ground.
        rig.World.Scene.DestroyImmediate(rig.World.Scene.Find("floor"));
        var slope = rig.World.Create("ground", new Vector3(0, floorTop, 3));
        slope.Layer = GameLayers.Terrain;
        // The slab is 0.2 thick, so its top is 0.1 above floorTop, at 0.6 or -2.9.
        slope.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 4);
        rig.Player.cam!.Transform.LocalEulerAngles = new Vector3(40, 0, 0);
        rig.Player.distanceRayObj = 10f;

        rig.Hold(GatherRig.TorchId, durability: 60f);
        rig.World.RunFor(0.5);

        // Holds in both cases, so a refusal to plant does not come from an empty hand.
        Assert.True(rig.Player.isTorch.Value);
        Assert.Equal(can, rig.Player.isCanInsertTorch.Value);
    }
}
