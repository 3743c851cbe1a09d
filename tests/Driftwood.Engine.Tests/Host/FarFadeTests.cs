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
    /// Walking up to a placed piece from far away: at every step each pixel of the pattern is drawn by exactly one of
    /// its two versions: both within the band, the far one alone past it and the near one alone before it.
    /// </summary>
    [Fact]
    public void Across_the_band_the_near_and_far_versions_share_every_pixel_between_them()
    {
        var scene = HostScene.Create();
        var camera = scene.AddCamera(Vector3.Zero, Quaternion.Identity);
        var piece = scene.AddRenderer(HostScene.SolidBox(Vector3.One), new Material(), Vector3.Zero, isStatic: true);
        piece.GameObject.Layer = Placed;
        var world = new RenderWorld();
        var culler = new SceneCuller();
        float start = PieceCells.FarDistance - PieceCells.FadeBand / 2f, end = PieceCells.FarDistance + PieceCells.FadeBand / 2f;
        for (float distance = start - 5f; distance <= end + 5f; distance += 0.25f)
        {
            piece.Transform.Position = new Vector3(0f, 0f, distance + 0.5f);
            world.Sync([scene.GetSystem<RenderRegistry>()], LayerMask.FromLayers(Placed));
            culler.Cull(world, camera, 16f / 9f, 720);

            var fades = culler.Cells.Select(c => c.Fade).Concat(culler.Clusters.Select(c => c.Fade)).ToList();
            Assert.All(Thresholds, t => Assert.Equal(1, fades.Count(f => f.Keeps(t))));
            if (distance < start) Assert.Empty(culler.Clusters);
            if (distance > end) Assert.Empty(culler.Cells);
            // Within it both are drawn, rather than switched at once.
            if (distance > start + 0.5f && distance < end - 0.5f) Assert.True(culler.Cells.Count > 0 && culler.Clusters.Count > 0);
            // Outside the band nothing needs the dithering build.
            if (distance < start || distance > end) Assert.DoesNotContain(fades, f => f.IsDithered);
        }
    }
}
