using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class FarFadeTests
{
    private const int Placed = 12;

    /// <summary>The shader's 16 thresholds of its 4 × 4 pattern.</summary>
    private static readonly float[] Thresholds = [.. Enumerable.Range(0, 16).Select(k => (k + 0.5f) / 16f)];

    /// <summary>
    /// Walking away from a placed piece: its pieces are drawn whole until the band's end, and its far shapes, which
    /// enclose them, come in over them pixel by pixel across the band, so no pixel is ever left without either.
    /// </summary>
    [Fact]
    public void Across_the_band_the_far_shapes_dither_in_over_the_pieces()
    {
        var scene = HostScene.Create();
        var camera = scene.AddCamera(Vector3.Zero, Quaternion.Identity);
        var piece = scene.AddRenderer(HostScene.SolidBox(Vector3.One), new Material(), Vector3.Zero, isStatic: true);
        piece.GameObject.Layer = Placed;
        var world = new RenderWorld();
        var culler = new SceneCuller();
        float start = PieceCells.FarDistance - PieceCells.FadeBand / 2f, end = PieceCells.FarDistance + PieceCells.FadeBand / 2f;
        int shown = 0;
        for (float distance = start - 5f; distance <= end + 5f; distance += 0.25f)
        {
            piece.Transform.Position = new Vector3(0f, 0f, distance + 0.5f);
            world.Sync([scene.GetSystem<RenderRegistry>()], LayerMask.FromLayers(Placed));
            culler.Cull(world, camera, 16f / 9f, 720);

            bool near = culler.Cells.Count > 0;
            var far = culler.Clusters.Select(c => c.Fade).ToList();
            Assert.Equal(distance < end, near);
            Assert.Equal(distance > start, far.Count > 0);
            Assert.All(Thresholds, t => Assert.True(near || far.Any(f => f.Keeps(t))));
            // Within the band the far shapes take ever more pixels; outside it nothing needs the dithering build.
            int now = far.Count == 0 ? 0 : Thresholds.Count(far[0].Keeps);
            Assert.True(now >= shown);
            shown = now;
            if (distance >= end) Assert.DoesNotContain(far, f => f.IsDithered);
            if (distance > start + 0.5f && distance < end - 0.5f) Assert.True(far[0].IsDithered);
        }
        Assert.Equal(16, shown);
    }
}
