/*
 * Builds one mesh holding a separate quad per star, scattered over a sphere around the origin; the
 * seed fixes the layout, since each star takes four random draws in a set order.
 */
using System.Numerics;

namespace Driftwood.Engine.Rendering;

/// <summary>A sphere of small star quads facing its centre, for a background material to draw around the camera.</summary>
public static class StarDomeMesh
{
    public static Mesh Build(int stars, float radius, float starSize, int seed)
    {
        var random = new Random(seed);
        var vertices = new Vector3[stars * 4];
        var colors = new Color[stars * 4];
        var indices = new int[stars * 6];
        for (int s = 0; s < stars; s++)
        {
            // An even height in -1 to 1 with an even angle spreads stars uniformly over the
            // sphere; two even angles would crowd the poles.
            float z = random.NextSingle() * 2f - 1f, a = random.NextSingle() * MathF.Tau, r = MathF.Sqrt(1f - z * z);
            var dir = new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
            // Near the poles dir is almost parallel to UnitY, so the cross product would shrink
            // towards zero and normalise badly; UnitX replaces it there.
            var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var up = Vector3.Cross(side, dir);
            // Half the quad's edge: a starSize of 2 gives edges from 2 up to 6.
            float size = starSize * (0.5f + random.NextSingle());
            var centre = dir * radius;
            var brightness = Color.White * (0.5f + 0.5f * random.NextSingle());
            // Star 1 owns vertices 4 to 7 and indices 6 to 11.
            int v = s * 4;
            vertices[v] = centre + (-side - up) * size;
            vertices[v + 1] = centre + (-side + up) * size;
            vertices[v + 2] = centre + (side + up) * size;
            vertices[v + 3] = centre + (side - up) * size;
            for (int k = 0; k < 4; k++) colors[v + k] = brightness;
            int i = s * 6;
            (indices[i], indices[i + 1], indices[i + 2], indices[i + 3], indices[i + 4], indices[i + 5]) = (v, v + 1, v + 2, v, v + 2, v + 3);
        }
        var mesh = new Mesh { Name = "star dome", Vertices = vertices, Colors = colors, Indices = indices };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }
}
