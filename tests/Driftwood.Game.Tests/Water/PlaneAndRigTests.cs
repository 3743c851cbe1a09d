/*
 * Covers three scene components that run on world steps: FollowYAxis, which scales a plane by the
 * camera's view distance and sets another object's height, WaterScroll, which moves texture
 * offsets, and fixedfollow, which carries a rig along with a target. The tests build the few
 * objects a component needs, wire its fields by hand, advance the world and compare transforms or
 * material offsets.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Water;

public class PlaneAndRigTests
{
    /// <summary>
    /// The scale lies between 1 and the kostilScale of 100: it is 1 from a far plane of 200
    /// upwards, 100 at 25, and halfway at 100, where (1 + 100) / 2 = 50.5.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1f)]
    [InlineData(200f, 1f)]
    [InlineData(100f, 50.5f)]
    [InlineData(25f, 100f)]
    public void A_plane_grows_while_the_view_is_short_and_follows_the_height_it_is_tied_to(float far, float scale)
    {
        using var world = new TestWorld();
        var eye = world.Create("eye", new Vector3(0f, 2f, 0f));
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>().FarClipPlane = far;
        var plane = world.Create("plane").AddComponent<FollowYAxis>();
        plane.kostilScale = new Vector3(100f);
        plane.object1 = eye.Transform;
        plane.object2 = world.Create("floor").Transform;

        world.Step();

        Assert.Equal(scale, plane.Transform.LocalScale.X, 3);
        // With the eye at height 2 this comes to −5.4268; the minus sign on the factor means the
        // floor sinks as the eye rises.
        Assert.Equal(-0.8234f * 2f - 3.78f, plane.object2.LocalPosition.Y, 4);
    }

    [Fact]
    public void The_water_textures_slide_by_their_speed_times_the_game_time()
    {
        using var world = new TestWorld();
        var sea = world.Create("sea").AddComponent<MeshRenderer>();
        sea.SharedMaterial = new Material();
        var scroll = sea.GameObject.AddComponent<WaterScroll>();
        scroll.scrollSpeed2 = 0.5f;

        world.RunFor(2);

        // The expected offsets use the clock's own time, because the steps need not add up to
        // exactly 2 seconds.
        float t = (float)world.Runtime.Clock.Time;
        Assert.Equal(-0.07f * t, sea.SharedMaterial.GetTextureOffset(Material.MainTextureName).X, 4);
        Assert.Equal(0.5f * t, sea.SharedMaterial.GetTextureOffset("_SpecTex").X, 4);
    }

    [Fact]
    public void The_rig_rides_on_its_target_rises_to_the_map_view_while_it_is_off_and_drifts_up_when_it_is_gone()
    {
        using var world = new TestWorld();
        var player = world.Create("player", new Vector3(3f, 1f, 4f));
        var rig = world.Create("rig").AddComponent<fixedfollow>();
        rig.target = player.Transform;

        world.Step();
        Assert.Equal(new Vector3(3f, 1f, 4f), rig.Transform.Position);
        Assert.False(rig.mapmode);

        // The target stays assigned and is merely inactive, which must lead to the map view; a
        // null target, further down, leads to the slow rise instead.
        player.SetActive(false);
        world.RunFor(1);
        Assert.True(rig.mapmode);
        Assert.Equal(fixedfollow.MapHeight, rig.Transform.Position.Y, 2);
        Assert.True(Vector3.Dot(rig.Transform.Forward, -Vector3.UnitY) > 0.99f, "the map view looks straight down");

        player.SetActive(true);
        world.Step();
        Assert.False(rig.mapmode);
        Assert.Equal(new Vector3(3f, 1f, 4f), rig.Transform.Position);

        rig.target = null;
        world.RunFor(4.1);
        // The rig was at the player's height of 1 when the target was taken away, so the rise is
        // counted from there.
        Assert.Equal(1f + fixedfollow.LostRise, rig.Transform.Position.Y, 2);
    }
}
