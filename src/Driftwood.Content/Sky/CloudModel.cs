/*
 * Builds a cloud mesh from a row of overlapping blobs, with the count, sizes and offsets hashed
 * from the seed, so the same seed gives the same cloud.
 */
using System.Numerics;
using Driftwood.Content.Models;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Sky;

/// <summary>A flat-bottomed cumulus of a few faceted puffs, greyer underneath.</summary>
public static class CloudModel
{
    private static readonly Color top = new(0.98f, 0.98f, 1f);
    private static readonly Color under = new(0.8f, 0.83f, 0.88f);

    public static Mesh Build(int seed)
    {
        var mb = new MeshBuilder();
        int puffs = 4 + (int)(3 * Noise.Hash(seed, 1, 41));
        for (int i = 0; i < puffs; i++)
        {
            // Centres the row on zero, 7 apart: 5 puffs stand at -14 to 14 before the jitter.
            float along = (i - (puffs - 1) / 2f) * 7f + 3f * (Noise.Hash(seed, i, 42) - 0.5f);
            // The random part of the size shrinks towards the ends: at 14 along with 5 puffs it is
            // scaled by 1 - 14/25 = 0.44.
            float size = 7f + 5f * Noise.Hash(seed, i, 43) * (1f - MathF.Abs(along) / (puffs * 5f));
            var centre = new Vector3(along, size * 0.35f, 4f * (Noise.Hash(seed, i, 44) - 0.5f));
            Shapes.Blob(mb, centre, new Vector3(size, size * 0.62f, size * 0.8f), 0.18f, seed * 10 + i, false,
                (f, at) => Shapes.Vary(at.Y < -0.2f ? under : top, f, seed, 0.04f));
        }
        return mb.Build($"cloud_{seed}");
    }
}
