/*
 * Turns simple descriptions into flat-coloured triangles in the caller's MeshBuilder: Tube joins
 * rings of points, and Blob deforms an icosahedron. Both hand each face to TriangleFacingAway with
 * a point inside the shape, so corner order in the tables and loops does not decide which side is
 * the front. Shape and tint depend on just the arguments and seeds, so equal calls give equal
 * models.
 */
using System.Numerics;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>The low-poly parts models are made of: lofted tubes and lumpy blobs.</summary>
public static class Shapes
{
    private static readonly Vector3[] icoVertices = CreateIcoVertices();

    /// <summary>
    /// Twenty triples of indices into icoVertices; reordering the vertices there breaks these
    /// faces.
    /// </summary>
    private static readonly int[] icoFaces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    /// <summary>A tube through ring centres with one radius per ring, capped at the top; faces coloured per ring.</summary>
    public static void Tube(MeshBuilder mb, IReadOnlyList<Vector3> centres, IReadOnlyList<float> radii, int sides,
        Func<int, Color> ringColor)
    {
        // Needs at least two centres and a radius for each of them. The rings lie level even where
        // the tube bends, and the bottom end stays open.
        var rings = new Vector3[centres.Count][];
        for (int k = 0; k < centres.Count; k++)
        {
            rings[k] = new Vector3[sides];
            for (int s = 0; s < sides; s++)
            {
                // Each ring is turned 0.35 radians further than the one below, which twists the
                // facets along the tube.
                float a = s * MathF.Tau / sides + k * 0.35f;
                rings[k][s] = centres[k] + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radii[k];
            }
        }
        for (int k = 0; k + 1 < centres.Count; k++)
        {
            var axis = (centres[k] + centres[k + 1]) * 0.5f;
            var color = ringColor(k);
            for (int s = 0; s < sides; s++)
            {
                int t = (s + 1) % sides;
                mb.TriangleFacingAway(rings[k][s], rings[k + 1][s], rings[k + 1][t], axis, color);
                mb.TriangleFacingAway(rings[k][s], rings[k + 1][t], rings[k][t], axis, color);
            }
        }
        var top = rings[^1];
        var topCentre = centres[^1];
        // The reference point one unit below the top makes the cap face up. It takes the last
        // segment's colour, for example index 5 with seven rings.
        for (int s = 0; s < sides; s++)
            mb.TriangleFacingAway(topCentre, top[s], top[(s + 1) % sides], topCentre - Vector3.UnitY, ringColor(centres.Count - 2));
    }

    /// <summary>
    /// A lumpy blob: an icosahedron (split once when <paramref name="split"/>) pushed in and out by seeded noise.
    /// <paramref name="faceColor"/> gets the face index and the face centre in blob space.
    /// </summary>
    public static void Blob(MeshBuilder mb, Vector3 centre, Vector3 radii, float lumpiness, int seed, bool split,
        Func<int, Vector3, Color> faceColor)
    {
        var faces = new List<(Vector3, Vector3, Vector3)>();
        for (int f = 0; f < icoFaces.Length; f += 3)
        {
            var a = icoVertices[icoFaces[f]];
            var b = icoVertices[icoFaces[f + 1]];
            var c = icoVertices[icoFaces[f + 2]];
            if (!split)
            {
                faces.Add((a, b, c));
                continue;
            }
            // Edge midpoints are pushed back out to the unit sphere, so the split makes the blob
            // rounder. Each face becomes four, giving 80, and the four keep neighbouring indices.
            var ab = Vector3.Normalize(a + b);
            var bc = Vector3.Normalize(b + c);
            var ca = Vector3.Normalize(c + a);
            faces.Add((a, ab, ca));
            faces.Add((ab, b, bc));
            faces.Add((ca, bc, c));
            faces.Add((ab, bc, ca));
        }
        Vector3 Place(Vector3 unit)
        {
            // The noise depends on the corner's position alone, so faces that share a corner move
            // it alike and no cracks open. A noise value of 0.75 with lumpiness 0.2 scales the
            // corner by 1.1.
            float n = Noise.Value(unit.X * 1.7f + 9f, unit.Y * 1.7f + unit.Z * 2.3f + 9f, seed);
            return centre + unit * radii * (1f + lumpiness * (2f * n - 1f));
        }
        for (int i = 0; i < faces.Count; i++)
        {
            var (a, b, c) = faces[i];
            // The colour callback runs here, before Blob returns, and gets the centre as it was
            // before radii and noise were applied.
            mb.TriangleFacingAway(Place(a), Place(b), Place(c), centre, faceColor(i, (a + b + c) / 3f));
        }
    }

    /// <summary>A colour varied per face by a seeded hash, for the faceted look.</summary>
    public static Color Vary(Color c, int face, int seed, float amount)
    {
        // One factor scales all three channels, so the hue holds unless a channel is clamped. With
        // amount 0.12, a hash of 0.75 gives 1.06; alpha is left alone.
        float k = 1f + amount * (2f * Noise.Hash(face, 7, seed) - 1f);
        return new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
    }

    private static Vector3[] CreateIcoVertices()
    {
        // The golden ratio places these twelve points as a regular icosahedron; normalising them
        // puts all on the unit sphere, which the splitting and radii rely on.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
        return v;
    }
}
