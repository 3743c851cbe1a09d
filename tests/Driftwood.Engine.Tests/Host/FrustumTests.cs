/*
 * Tests axis-aligned boxes against a view frustum placed at the origin, looking along +z or turned
 * by a yaw.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Raylib.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class FrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, true)]
    [InlineData(0f, 0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 0f, 150f, false)]
    [InlineData(0f, 5f, 0f, 10f, true)]
    [InlineData(0f, 50f, 0f, 10f, false)]
    [InlineData(0f, 0f, 30f, 10f, false)]
    [InlineData(0f, 0f, -30f, 10f, false)]
    // Positive yaw turns right: a camera turned by 90° looks along +x.
    [InlineData(90f, 10f, 0f, 0f, true)]
    [InlineData(90f, 0f, 0f, 10f, false)]
    [InlineData(90f, -10f, 0f, 0f, false)]
    public void A_unit_box_is_seen_only_inside_the_view(float yaw, float x, float y, float z, bool seen)
    {
        // Far is 100, so the box at z = 150 lies past it, while the one at z = -10 is behind the
        // camera.
        var frustum = new Frustum(Vector3.Zero, MathEx.Euler(0f, yaw, 0f), 60f, 16f / 9f, 0.1f, 100f);
        Assert.Equal(seen, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(0.5f))));
    }

    [Fact]
    public void A_box_around_the_camera_is_seen()
    {
        var frustum = new Frustum(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.1f, 100f);
        // All eight corners lie outside the view, yet the box encloses the camera: testing corners
        // alone would miss it.
        Assert.True(frustum.Intersects(new Bounds(Vector3.Zero, new Vector3(500f, 1f, 500f))));
    }
}
