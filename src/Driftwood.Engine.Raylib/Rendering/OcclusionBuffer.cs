using System.Numerics;
using Driftwood.Engine.Mathematics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// A small software depth buffer of the frame's solid occluders as the camera sees them. A box counts as hidden only
/// when, over the whole of its screen rectangle grown by a pixel, something solid lies nearer than its nearest corner;
/// a box reaching in front of the near plane is never hidden.
/// </summary>
public sealed class OcclusionBuffer
{
    public const int Width = 320;
    public const int Height = 180;
    private const int Tile = 4;
    private const int TilesX = Width / Tile, TilesY = Height / Tile;

    private readonly float[] depth = new float[Width * Height];
    private readonly float[] tileMax = new float[TilesX * TilesY];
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
        Array.Fill(depth, float.PositiveInfinity);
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

    /// <summary>Closes the frame's drawing: works out each tile's farthest depth for quick tests.</summary>
    public void Finish()
    {
        for (int ty = 0; ty < TilesY; ty++)
            for (int tx = 0; tx < TilesX; tx++)
            {
                float max = 0f;
                for (int y = ty * Tile; y < ty * Tile + Tile; y++)
                    for (int x = tx * Tile; x < tx * Tile + Tile; x++) max = Math.Max(max, depth[y * Width + x]);
                tileMax[ty * TilesX + tx] = max;
            }
    }

    public bool Hides(Bounds box)
    {
        if (Triangles == 0) return false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, nearest = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var v = ToView(corner);
            if (v.Z < near) return false;
            var p = Project(v);
            (minX, maxX, minY, maxY) = (Math.Min(minX, p.X), Math.Max(maxX, p.X), Math.Min(minY, p.Y), Math.Max(maxY, p.Y));
            nearest = Math.Min(nearest, v.Z);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(minY) - 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        if (x0 > x1 || y0 > y1) return false;
        for (int ty = y0 / Tile; ty <= y1 / Tile; ty++)
            for (int tx = x0 / Tile; tx <= x1 / Tile; tx++)
            {
                if (tileMax[ty * TilesX + tx] < nearest) continue;
                int px0 = Math.Max(x0, tx * Tile), px1 = Math.Min(x1, tx * Tile + Tile - 1);
                int py0 = Math.Max(y0, ty * Tile), py1 = Math.Min(y1, ty * Tile + Tile - 1);
                for (int y = py0; y <= py1; y++)
                    for (int x = px0; x <= px1; x++)
                        if (depth[y * Width + x] >= nearest) return false;
            }
        return true;
    }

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
        float sign = MathF.Sign(area), inverseArea = 1f / area;
        int x0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.X, Math.Min(b.X, c.X)))), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(Math.Max(a.X, Math.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.Y, Math.Min(b.Y, c.Y)))), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(Math.Max(a.Y, Math.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float wa = Edge(b, c, px, py), wb = Edge(c, a, px, py), wc = Edge(a, b, px, py);
                if (sign * wa < 0f || sign * wb < 0f || sign * wc < 0f) continue;
                float z = 1f / ((wa * a.Z + wb * b.Z + wc * c.Z) * inverseArea);
                ref float d = ref depth[y * Width + x];
                if (z < d) d = z;
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);
}
