using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// How box-like a mesh is, from how much of each side of its bounding box (less a thin rim) the triangles facing
/// that side cover, and the colours it shows from each of the six sides: +x, −x, +y, −y, +z, −z.
/// </summary>
public sealed class MeshShape
{
    /// <summary>Samples across a side: a seam of two centimetres in three metres always takes some.</summary>
    public const int Resolution = 256;

    /// <summary>The rim of each side left out, so notched or bevelled edges still count as covered.</summary>
    public const float Rim = 0.01f;

    /// <summary>A slab is at most this thick against its other two sides.</summary>
    public const float SlabRatio = 0.15f;

    private MeshShape(Bounds bounds, float[] coverage, SideColors[] sideColors, float areaRatio)
    {
        Coverage = coverage;
        SideColors = sideColors;
        // The narrow sides of a slab hardly show: only sides of some size must be covered to pass for a box.
        var s = bounds.Size;
        var areas = new Vector3(s.Y * s.Z, s.Z * s.X, s.X * s.Y);
        float largest = Math.Max(areas.X, Math.Max(areas.Y, areas.Z));
        IsBoxLike = areaRatio >= 0.9f && largest > 0f;
        for (int side = 0; side < 6; side++)
            if (areas[side / 2] >= 0.25f * largest && coverage[side] < 0.9f) IsBoxLike = false;
        // A slab's middle plane hides as much as its box, for a sixth of the triangles.
        Occluder = SlabOccluder(bounds, coverage) ?? (areaRatio >= 0.9f && coverage.All(c => c >= 1f) ? new Occluder(bounds, -1) : null);
    }

    /// <summary>Covered share of each side, seen from outside it.</summary>
    public IReadOnlyList<float> Coverage { get; }

    /// <summary>The colours seen from each side, in strips.</summary>
    public IReadOnlyList<SideColors> SideColors { get; }

    /// <summary>Close enough to its box that a box stands in for it far away.</summary>
    public bool IsBoxLike { get; }

    /// <summary>
    /// What nothing behind shows through, from any side, in the mesh's space: its box when every side is covered, the
    /// middle plane of a slab whose two broad sides are covered, else none.
    /// </summary>
    public Occluder? Occluder { get; }

    public static MeshShape Of(Mesh mesh)
    {
        var inner = new Bounds(mesh.Bounds.Center, mesh.Bounds.Extents * (1f - 2f * Rim));
        var coverage = new float[6];
        for (int side = 0; side < 6; side++) coverage[side] = Covered(mesh, inner, side);
        var box = mesh.Bounds.Size;
        float boxArea = 2f * (box.X * box.Y + box.Y * box.Z + box.Z * box.X);
        return new MeshShape(mesh.Bounds, coverage, SideColorsOf(mesh, out float area), boxArea <= 0f ? 0f : area / boxArea);
    }

    private static Occluder? SlabOccluder(Bounds bounds, float[] coverage)
    {
        var e = bounds.Extents;
        int thin = e.X <= e.Y && e.X <= e.Z ? 0 : e.Y <= e.Z ? 1 : 2;
        float narrow = Math.Min(e[(thin + 1) % 3], e[(thin + 2) % 3]);
        if (coverage[2 * thin] < 1f || coverage[2 * thin + 1] < 1f || e[thin] > SlabRatio * narrow) return null;
        e[thin] = 0f;
        return new Occluder(new Bounds(bounds.Center, e), thin);
    }

    /// <summary>The share of a side of <paramref name="face"/> that triangles facing out of that side cover.</summary>
    private static float Covered(Mesh mesh, Bounds face, int side)
    {
        int axis = side / 2, ua = (axis + 1) % 3, va = (axis + 2) % 3;
        float outward = side % 2 == 0 ? 1f : -1f;
        float u0 = face.Min[ua], v0 = face.Min[va];
        float du = face.Size[ua] / Resolution, dv = face.Size[va] / Resolution;
        if (du <= 0f || dv <= 0f) return 0f;
        var covered = new bool[Resolution * Resolution];
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var pa = mesh.Vertices[mesh.Indices[i]];
            var pb = mesh.Vertices[mesh.Indices[i + 1]];
            var pc = mesh.Vertices[mesh.Indices[i + 2]];
            if (Vector3.Cross(pb - pa, pc - pa)[axis] * outward <= 0f) continue;
            var a = Flat(pa);
            var b = Flat(pb);
            var c = Flat(pc);
            float area = Cross(b - a, c - a);
            if (MathF.Abs(area) < 1e-9f) continue;
            int x0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.X, Math.Min(b.X, c.X)))), x1 = Math.Min(Resolution - 1, (int)MathF.Ceiling(Math.Max(a.X, Math.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.Y, Math.Min(b.Y, c.Y)))), y1 = Math.Min(Resolution - 1, (int)MathF.Ceiling(Math.Max(a.Y, Math.Max(b.Y, c.Y))));
            float sign = MathF.Sign(area);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    if (sign * Cross(b - a, p - a) >= 0f && sign * Cross(c - b, p - b) >= 0f && sign * Cross(a - c, p - c) >= 0f)
                        covered[y * Resolution + x] = true;
                }
        }
        return covered.Count(c => c) / (float)covered.Length;

        Vector2 Flat(Vector3 p) => new((p[ua] - u0) / du, (p[va] - v0) / dv);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Strips are about this wide, so a box far away keeps the stripes of planks.</summary>
    public const float StripWidth = 0.5f;

    public const int MaxStrips = 8;

    /// <summary>
    /// Each side's colour in strips across it, along whichever of its two directions the colour changes more, or
    /// in one piece when it does not change; a strip that no triangle facing that side falls in takes the side's
    /// mean, a side with none the mesh's.
    /// </summary>
    private static SideColors[] SideColorsOf(Mesh mesh, out float totalArea)
    {
        var b = mesh.Bounds;
        // Per side, per direction across it (the two axes other than the side's), per strip: colour sums weighted by area.
        var sums = new Vector4[6, 2, MaxStrips];
        var all = Vector4.Zero;
        totalArea = 0f;
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            int ia = mesh.Indices[i], ib = mesh.Indices[i + 1], ic = mesh.Indices[i + 2];
            var cross = Vector3.Cross(mesh.Vertices[ib] - mesh.Vertices[ia], mesh.Vertices[ic] - mesh.Vertices[ia]);
            float area = cross.Length() / 2f;
            if (area <= 0f) continue;
            totalArea += area;
            var color = (Vec(ColorAt(mesh, ia)) + Vec(ColorAt(mesh, ib)) + Vec(ColorAt(mesh, ic))) / 3f * area;
            var centre = (mesh.Vertices[ia] + mesh.Vertices[ib] + mesh.Vertices[ic]) / 3f;
            int side = Side(cross);
            for (int d = 0; d < 2; d++)
            {
                int axis = (side / 2 + 1 + d) % 3;
                sums[side, d, Strip(centre[axis], b.Min[axis], b.Size[axis], Strips(b.Size[axis]))] += color;
            }
            all += color;
        }
        var sides = new SideColors[6];
        for (int side = 0; side < 6; side++)
        {
            var best = new SideColors((side / 2 + 1) % 3, []);
            float bestSpread = -1f;
            for (int d = 0; d < 2; d++)
            {
                int axis = (side / 2 + 1 + d) % 3, n = Strips(b.Size[axis]);
                var mean = Vector4.Zero;
                for (int k = 0; k < n; k++) mean += sums[side, d, k];
                var strips = new Color[n];
                for (int k = 0; k < n; k++) strips[k] = Mean(sums[side, d, k].W > 0f ? sums[side, d, k] : mean.W > 0f ? mean : all);
                float spread = strips.Sum(c => MathF.Abs(c.R - strips[0].R) + MathF.Abs(c.G - strips[0].G) + MathF.Abs(c.B - strips[0].B));
                // A side of one colour needs one strip.
                if (spread > bestSpread) (best, bestSpread) = (new SideColors(axis, spread > 0.01f ? strips : [strips[0]]), spread);
            }
            sides[side] = best;
        }
        return sides;

        static Vector4 Vec(Color c) => new(c.R, c.G, c.B, 1f);
        static Color Mean(Vector4 v) => v.W > 0f ? new Color(v.X / v.W, v.Y / v.W, v.Z / v.W) : Color.White;
    }

    /// <summary>How many strips a side this long is cut into.</summary>
    public static int Strips(float length) => Math.Clamp((int)MathF.Round(length / StripWidth), 1, MaxStrips);

    private static int Strip(float at, float min, float length, int strips) =>
        length <= 0f ? 0 : Math.Clamp((int)((at - min) / length * strips), 0, strips - 1);

    private static Color ColorAt(Mesh mesh, int v) => mesh.Colors is { } colors && v < colors.Length ? colors[v] : Color.White;

    /// <summary>Which of +x, −x, +y, −y, +z, −z a face normal points to most.</summary>
    public static int Side(Vector3 n)
    {
        var a = Vector3.Abs(n);
        int axis = a.X >= a.Y && a.X >= a.Z ? 0 : a.Y >= a.Z ? 1 : 2;
        return axis * 2 + (n[axis] < 0f ? 1 : 0);
    }
}
