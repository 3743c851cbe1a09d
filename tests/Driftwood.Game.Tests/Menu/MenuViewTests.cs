/*
 * Follows the menu's camera through the load page and back. Opening the page puts `fixedfollow`
 * into its map mode, which lifts the camera and turns it down; hiding the page returns it to its
 * orbit target.
 */
using Driftwood.Engine.Rendering;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Menu;

/// <summary>The menu's camera rig: riding the orbit on the main page, looking down on the island while the saves are listed.</summary>
public sealed class MenuViewTests : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_camera_rises_over_the_island_while_the_load_page_is_up_and_rides_its_orbit_again_after()
    {
        var camera = rig.Runtime.Scenes.Active!.FindObjectOfType<Camera>()!;
        var follow = camera.GetComponent<fixedfollow>()!;
        var orbit = follow.target!;
        rig.Step(2);
        Assert.Equal(orbit.Position, camera.Transform.Position);

        rig.Menu.b_ShowLoadButton();
        // The rise takes time, so the height is read after 1.5 seconds, to one decimal place.
        rig.RunFor(1.5);
        Assert.True(follow.mapmode);
        Assert.Equal(fixedfollow.MapHeight, camera.Transform.Position.Y, 1);
        Assert.True(camera.Transform.Forward.Y < -0.99f, "looking straight down");

        rig.Menu.b_HideLoadButton();
        rig.Step(2);
        Assert.False(follow.mapmode);
        // Exact equality after two frames: the camera is back on its target at once and does not
        // glide down. The height check below makes sure that the orbit itself lies low.
        Assert.Equal(orbit.Position, camera.Transform.Position);
        Assert.True(camera.Transform.Position.Y < 50f);
    }
}
