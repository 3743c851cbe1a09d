using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class CullingTests
{
    private const int Near = 9;
    private const int Placed = 12;

    /// <summary>
    /// The camera at the origin looks along +z at a placed solid wall 8 m wide and 6 m high, 10 m away; each case
    /// puts a one-metre box somewhere and asks whether the frame keeps it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0, true)] // in front of the wall
    [InlineData(0f, 0f, 20f, 0, false)] // right behind it
    [InlineData(0f, 2f, 30f, 0, false)] // behind it, farther
    [InlineData(12f, 0f, 20f, 0, true)] // behind, but beside its shadow
    [InlineData(8.2f, 0f, 20f, 0, true)] // straddling the shadow's edge
    [InlineData(0f, 6.5f, 20f, 0, true)] // over the wall's top
    [InlineData(0f, 0f, -5f, 0, false)] // behind the camera
    [InlineData(-12f, 0f, 12f, Near, false)] // past its layer's distance
    [InlineData(-8f, 0f, 8f, Near, true)] // within it
    [InlineData(0f, 0f, 1100f, 0, false)] // past the far plane
    [InlineData(0f, 0f, 20f, Placed, false)] // a placed piece behind the wall
    [InlineData(0f, 0f, 5f, Placed, true)] // a placed piece in front of it
    public void A_box_is_kept_when_it_touches_the_view_and_dropped_when_hidden_or_too_far(float x, float y, float z, int layer, bool kept)
    {
        var scene = HostScene.Create();
        var camera = scene.AddCamera(Vector3.Zero, Quaternion.Identity);
        camera.LayerCullDistances[Near] = 15f;
        scene.AddRenderer(HostScene.SolidBox(new Vector3(8f, 6f, 0.2f)), new Material(), new Vector3(0f, 0f, 10f), isStatic: true).GameObject.Layer = Placed;
        var box = scene.AddRenderer(HostScene.SolidBox(Vector3.One), new Material(), new Vector3(x, y, z), isStatic: false);
        box.GameObject.Layer = layer;

        var world = new RenderWorld();
        world.Sync([scene.GetSystem<RenderRegistry>()], LayerMask.FromLayers(Placed));
        var culler = new SceneCuller();
        culler.Cull(world, camera, 16f / 9f, 720);

        bool drawn = culler.Items.Any(v => v.Item.Renderer == box) || culler.Cells.Any(v => v.Cell.Items.Any(i => i.Renderer == box));
        Assert.Equal(kept, drawn);
    }

    [Fact]
    public void A_box_around_the_camera_is_never_hidden()
    {
        var scene = HostScene.Create();
        var camera = scene.AddCamera(Vector3.Zero, Quaternion.Identity);
        scene.AddRenderer(HostScene.SolidBox(new Vector3(8f, 6f, 0.2f)), new Material(), new Vector3(0f, 0f, 2f), isStatic: true).GameObject.Layer = Placed;
        var room = scene.AddRenderer(HostScene.SolidBox(new Vector3(6f, 4f, 6f)), new Material(), Vector3.Zero, isStatic: true);
        var world = new RenderWorld();
        world.Sync([scene.GetSystem<RenderRegistry>()], LayerMask.FromLayers(Placed));
        var culler = new SceneCuller();
        culler.Cull(world, camera, 16f / 9f, 720);
        Assert.Contains(culler.Items, v => v.Item.Renderer == room);
    }
}
