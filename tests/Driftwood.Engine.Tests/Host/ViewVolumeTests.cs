/*
 * Checks that a camera's view drops boxes by layer, through the culling mask or a draw distance.
 * The boxes lie straight ahead, so the sides of the view play no part.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Raylib.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class ViewVolumeTests
{
    private const int Foliage = 9;

    [Theory]
    [InlineData(0, 30f, true)]
    [InlineData(Foliage, 15f, true)]
    [InlineData(Foliage, 30f, false)]
    [InlineData(Layers.IgnoreRaycast, 10f, false)]
    public void Layers_follow_the_culling_mask_and_their_draw_distance(int layer, float distance, bool seen)
    {
        var camera = HostScene.Create().AddCamera(Vector3.Zero, Quaternion.Identity);
        // Other layers get no limit here, so layer 0 is still seen at 30.
        camera.LayerCullDistances[Foliage] = 20f;
        camera.CullingMask = new LayerMask(~(1 << Layers.IgnoreRaycast));
        var view = new ViewVolume(camera, 16f / 9f);
        Assert.Equal(seen, view.Sees(new Bounds(new Vector3(0f, 0f, distance), new Vector3(0.5f)), layer));
    }
}
