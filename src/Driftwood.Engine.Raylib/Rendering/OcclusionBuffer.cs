using System.Numerics;
using System.Runtime.Intrinsics;
using Driftwood.Engine.Mathematics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// A small software depth buffer of the frame's solid occluders as the camera sees them. A box counts as hidden only
/// when, over the whole of its screen rectangle grown by a pixel, something solid lies nearer than its nearest corner;
/// a box reaching in front of the near plane is never hidden. Depths are kept as one over the distance, so the buffer
/// starts at zero and nearer means larger.
/// </summary>
public sealed class OcclusionBuffer
{
    public const int Width = 640;
    public const int Height = 360;
    private const int Tile = 4;
    private const int TilesX = Width / Tile, TilesY = Height / Tile;

    /// <summary>Blocks of tiles, so a large box that is plainly hidden costs a few looks, not one per tile.</summary>
    private const int Block = 4;
    private const int BlocksX = TilesX / Block, BlocksY = (TilesY + Block - 1) / Block;

    private readonly float[] nearness = new float[Width * Height];
    private readonly float[] tileFarthest = new float[TilesX * TilesY];
    private readonly bool[] tileStale = new bool[TilesX * TilesY];
    private readonly float[] blockFarthest = new float[BlocksX * BlocksY];
    private readonly bool[] blockStale = new bool[BlocksX * BlocksY];
    private readonly Vector3[] clipped = new Vector3[4];
    private Vector3 eye, right, up, forward;
    private float scaleX, scaleY, near;

    /// <summary>Triangles drawn into the buffer this frame.</summary>
    public int Triangles { get; private set; }

    public void Begin(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float nearPlane)
    {
        (eye, near) = (position, nearPlane);
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        scaleY = 1f / MathF.Tan(verticalFovDegrees * 0.5f * MathF.PI / 180f);
        scaleX = scaleY / aspect;
        Array.Clear(nearness);
        Array.Clear(tileFarthest);
        Array.Clear(tileStale);
        Array.Clear(blockFarthest);
        Array.Clear(blockStale);
        Triangles = 0;
    }

    /// <summary>Draws one occluding triangle given in world space.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c)
    {
        Span<Vector3> input = [ToView(a), ToView(b), ToView(c)];
        int n = ClipNear(input);
        for (int i = 1; i + 1 < n; i++) Raster(Project(clipped[0]), Project(clipped[i]), Project(clipped[i + 1]));
        Triangles++;
    }

    /// <summary>The view depth of the box's nearest corner; nothing nearer than that can hide it.</summary>
    public float NearestDepth(Bounds box) => Vector3.Dot(forward, box.Center - eye) - Vector3.Dot(Vector3.Abs(forward), box.Extents);

    public bool Hides(Bounds box)
    {
        if (Triangles == 0) return false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, nearest = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var v = ToView(Corner(box, i));
            if (v.Z < near) return false;
            var p = Project(v);
            (minX, maxX, minY, maxY) = (Math.Min(minX, p.X), Math.Max(maxX, p.X), Math.Min(minY, p.Y), Math.Max(maxY, p.Y));
            nearest = Math.Min(nearest, v.Z);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(minY) - 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        if (x0 > x1 || y0 > y1) return false;
        float needed = 1f / nearest;
        for (int by = y0 / (Tile * Block); by <= y1 / (Tile * Block); by++)
            for (int bx = x0 / (Tile * Block); bx <= x1 / (Tile * Block); bx++)
            {
                if (BlockFarthest(by * BlocksX + bx) > needed) continue;
                int tx0 = Math.Max(x0 / Tile, bx * Block), tx1 = Math.Min(x1 / Tile, bx * Block + Block - 1);
                int ty0 = Math.Max(y0 / Tile, by * Block), ty1 = Math.Min(y1 / Tile, by * Block + Block - 1);
                for (int ty = ty0; ty <= ty1; ty++)
                    for (int tx = tx0; tx <= tx1; tx++)
                        if (TileFarthest(ty * TilesX + tx) <= needed && !PixelsHide(tx, ty, x0, x1, y0, y1, needed)) return false;
            }
        return true;
    }

    private bool PixelsHide(int tx, int ty, int x0, int x1, int y0, int y1, float needed)
    {
        int px0 = Math.Max(x0, tx * Tile), px1 = Math.Min(x1, tx * Tile + Tile - 1);
        int py0 = Math.Max(y0, ty * Tile), py1 = Math.Min(y1, ty * Tile + Tile - 1);
        for (int y = py0; y <= py1; y++)
            for (int x = px0; x <= px1; x++)
                if (nearness[y * Width + x] <= needed) return false;
        return true;
    }

    /// <summary>The farthest depth kept in a block of tiles, worked out again only after something was drawn into it.</summary>
    private float BlockFarthest(int block)
    {
        if (!blockStale[block]) return blockFarthest[block];
        blockStale[block] = false;
        int tx0 = block % BlocksX * Block, ty0 = block / BlocksX * Block;
        float farthest = float.MaxValue;
        for (int ty = ty0; ty < Math.Min(TilesY, ty0 + Block); ty++)
            for (int tx = tx0; tx < tx0 + Block; tx++) farthest = Math.Min(farthest, TileFarthest(ty * TilesX + tx));
        return blockFarthest[block] = farthest;
    }

    /// <summary>The farthest depth kept in a tile, worked out again only after something was drawn into it.</summary>
    private float TileFarthest(int tile)
    {
        if (!tileStale[tile]) return tileFarthest[tile];
        tileStale[tile] = false;
        int x0 = tile % TilesX * Tile, y0 = tile / TilesX * Tile;
        float farthest = float.MaxValue;
        for (int y = y0; y < y0 + Tile; y++)
            for (int x = x0; x < x0 + Tile; x++) farthest = Math.Min(farthest, nearness[y * Width + x]);
        return tileFarthest[tile] = farthest;
    }

    private static Vector3 Corner(Bounds box, int i) =>
        box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);

    private Vector3 ToView(Vector3 p)
    {
        var d = p - eye;
        return new Vector3(Vector3.Dot(d, right), Vector3.Dot(d, up), Vector3.Dot(d, forward));
    }

    /// <summary>Pixel x and y, and one over the view depth, which runs straight across the screen.</summary>
    private Vector3 Project(Vector3 v) =>
        new((v.X / v.Z * scaleX * 0.5f + 0.5f) * Width, (0.5f - v.Y / v.Z * scaleY * 0.5f) * Height, 1f / v.Z);

    /// <summary>Cuts a triangle at the near plane into <see cref="clipped"/>; answers how many corners are left.</summary>
    private int ClipNear(ReadOnlySpan<Vector3> triangle)
    {
        int n = 0;
        for (int i = 0; i < 3; i++)
        {
            var a = triangle[i];
            var b = triangle[(i + 1) % 3];
            bool aIn = a.Z >= near, bIn = b.Z >= near;
            if (aIn) clipped[n++] = a;
            if (aIn != bIn) clipped[n++] = Vector3.Lerp(a, b, (near - a.Z) / (b.Z - a.Z));
        }
        return n;
    }

    private void Raster(Vector3 a, Vector3 b, Vector3 c)
    {
        float area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f) return;
        // Wound one way, so inside means all three edge values are positive.
        if (area < 0f)
        {
            (b, c) = (c, b);
            area = -area;
        }
        int x0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.X, Math.Min(b.X, c.X)))), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(Math.Max(a.X, Math.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.Y, Math.Min(b.Y, c.Y)))), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(Math.Max(a.Y, Math.Max(b.Y, c.Y))));
        if (x0 > x1 || y0 > y1) return;
        // Edge values and nearness step by fixed amounts from pixel to pixel.
        float inverseArea = 1f / area;
        float ax = -(c.Y - b.Y), bx = -(a.Y - c.Y), cx = -(b.Y - a.Y);
        float ay = c.X - b.X, by = a.X - c.X, cy = b.X - a.X;
        float zx = (ax * a.Z + bx * b.Z + cx * c.Z) * inverseArea, zy = (ay * a.Z + by * b.Z + cy * c.Z) * inverseArea;
        float px = x0 + 0.5f, py = y0 + 0.5f;
        float rowA = Edge(b, c, px, py), rowB = Edge(c, a, px, py), rowC = Edge(a, b, px, py);
        float rowZ = (rowA * a.Z + rowB * b.Z + rowC * c.Z) * inverseArea;
        for (int y = y0; y <= y1; y++)
        {
            // Where along the row all three edge values are positive, worked out from their slopes.
            float from = x0, to = x1;
            Span(rowA, ax, x0, ref from, ref to);
            Span(rowB, bx, x0, ref from, ref to);
            Span(rowC, cx, x0, ref from, ref to);
            int first = (int)MathF.Ceiling(from), last = (int)MathF.Floor(to);
            if (first <= last)
            {
                FillRow(nearness.AsSpan(y * Width + first, last - first + 1), rowZ + (first - x0) * zx, zx);
                for (int tx = first / Tile; tx <= last / Tile; tx++)
                {
                    tileStale[y / Tile * TilesX + tx] = true;
                    blockStale[y / (Tile * Block) * BlocksX + tx / Block] = true;
                }
            }
            rowA += ay;
            rowB += by;
            rowC += cy;
            rowZ += zy;
        }
    }

    /// <summary>Keeps the nearer of each pixel and a depth starting at <paramref name="z"/> and growing by <paramref name="step"/>, eight pixels at a time.</summary>
    private static void FillRow(Span<float> row, float z, float step)
    {
        int x = 0;
        if (Vector256.IsHardwareAccelerated && row.Length >= Vector256<float>.Count)
        {
            var depth = Vector256.Create(z) + Vector256.Create(0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f) * step;
            var stride = Vector256.Create(step * Vector256<float>.Count);
            for (; x <= row.Length - Vector256<float>.Count; x += Vector256<float>.Count, depth += stride)
            {
                ref float at = ref row[x];
                Vector256.StoreUnsafe(Vector256.Max(Vector256.LoadUnsafe(ref at), depth), ref at);
            }
        }
        for (; x < row.Length; x++)
        {
            float d = z + x * step;
            if (d > row[x]) row[x] = d;
        }
    }

    /// <summary>Narrows [from, to] to the pixels where an edge, <paramref name="start"/> at <paramref name="x0"/> and growing by <paramref name="step"/> a pixel, is not negative.</summary>
    private static void Span(float start, float step, int x0, ref float from, ref float to)
    {
        if (step == 0f)
        {
            if (start < 0f) to = from - 1f;
            return;
        }
        float k = -start / step;
        if (step > 0f) from = Math.Max(from, x0 + k);
        else to = Math.Min(to, x0 + k);
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);
}
