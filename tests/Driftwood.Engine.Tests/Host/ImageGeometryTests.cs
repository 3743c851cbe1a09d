/*
 * Checks the rectangles and outlines used to draw UI images: fitting to an aspect, filling along
 * one axis and filling radially. The linear cases compare a screen rectangle and its texture
 * rectangle, which must be cut alike. The radial cases follow the swept edge point by point, using
 * the small helpers at the end to allow for float error.
 */
using System.Numerics;
using Driftwood.Engine.Raylib.UI;
using Driftwood.Engine.UI;

namespace Driftwood.Engine.Tests.Host;

public class ImageGeometryTests
{
    private static readonly Rect Box = new(10, 20, 200, 100);

    /// <summary>
    /// With aspect 1 the height limits: 100 × 100, moved right by (200 - 100) / 2 to x = 60. With
    /// aspect 4 the width limits: 200 × 50, moved down to y = 45.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 20, 100, 100)]
    [InlineData(4f, 10, 45, 200, 50)]
    [InlineData(2f, 10, 20, 200, 100)]
    public void Preserving_the_aspect_centres_the_largest_fitting_rectangle(float aspect, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), ImageGeometry.FitAspect(Box, aspect));

    /// <summary>
    /// Horizontal origin 1 keeps the right end: 0.6 of 200 is 120, so x = 10 + 80 and u = 0.4.
    /// Vertical origin 0 keeps the bottom, origin 1 the top.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 10, 20, 120, 100, 0, 0, 0.6, 1)]
    [InlineData(FillMethod.Horizontal, 1, 90, 20, 120, 100, 0.4, 0, 0.6, 1)]
    [InlineData(FillMethod.Vertical, 0, 10, 60, 200, 60, 0, 0.4, 1, 0.6)]
    [InlineData(FillMethod.Vertical, 1, 10, 20, 200, 60, 0, 0, 1, 0.6)]
    public void A_linear_fill_shows_the_part_next_to_its_origin(FillMethod method, int origin,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var (screen, uv) = ImageGeometry.Fill(Box, method, origin, 0.6f);
        Assert.Equal(new Rect(x, y, w, h), Round(screen));
        Assert.Equal(new Rect(u, v, uw, vh), Round(uv));
    }

    /// <summary>
    /// The points are the start, each corner passed and the end. At 0.3 the sweep is 108°, passes
    /// the top right corner and meets the right side at y = 50 + 50 × 0.309 / 0.951 = 66.246.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2, 100f, 0f)]
    [InlineData(0.3f, 3, 100f, 66.246f)]
    [InlineData(0.6f, 4, 13.673f, 100f)]
    [InlineData(1f, 6, 50f, 0f)]
    public void A_radial_fill_sweeps_clockwise_from_the_top_along_the_edge(float amount, int points, float endX, float endY)
    {
        var square = new Rect(0, 0, 100, 100);
        var edge = ImageGeometry.RadialEdge(square, amount);
        Assert.Equal(points, edge.Count);
        Assert.Equal(new Vector2(50, 0), edge[0]);
        Assert.All(edge, p => Assert.True(OnBorder(square, p), $"{p} is not on the edge"));
        for (int i = 1; i < edge.Count; i++)
            Assert.True(Cross(edge[i - 1] - square.Center, edge[i] - square.Center) >= -1e-3f, "the sweep turns back");
        Assert.Equal(endX, edge[^1].X, 2);
        Assert.Equal(endY, edge[^1].Y, 2);
    }

    [Fact]
    public void An_empty_radial_fill_has_no_edge() => Assert.Empty(ImageGeometry.RadialEdge(Box, 0f));

    /// <summary>
    /// Near alone would also accept points on a side's extension, so the point must lie in the
    /// slightly grown rectangle too.
    /// </summary>
    private static bool OnBorder(Rect r, Vector2 p) =>
        (Near(p.X, r.X) || Near(p.X, r.X + r.Width) || Near(p.Y, r.Y) || Near(p.Y, r.Y + r.Height))
        && new Rect(r.X - 1e-3f, r.Y - 1e-3f, r.Width + 2e-3f, r.Height + 2e-3f).Contains(p);

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    // Positive when b is clockwise of a on screen (y down).
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Rounding lets a result such as 1 - 0.6f equal the expected 0.4f.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 4), MathF.Round(r.Y, 4), MathF.Round(r.Width, 4), MathF.Round(r.Height, 4));
}
