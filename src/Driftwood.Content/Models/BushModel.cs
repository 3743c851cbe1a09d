/*
 * Builds one bush mesh from three overlapping ellipsoids and six upright triangles. Build first
 * adds the lumps with fixed seeds, then sets the blades in a ring so that they start inside the
 * foliage and stick out above it.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>A fibre bush: a few leafy lumps with pale fibre blades sticking out.</summary>
public static class BushModel
{
    private static readonly Color leaves = new(0.36f, 0.6f, 0.24f);
    private static readonly Color fibre = new(0.62f, 0.68f, 0.34f);
    private static readonly Color fibreBack = new(0.5f, 0.56f, 0.27f);

    /// <summary>
    /// Undersides reach y 0 or 0.05 below it, so the bush sits slightly in the ground instead of
    /// hovering.
    /// </summary>
    private static readonly (Vector3 Centre, Vector3 Radii)[] lumps =
    [
        (new(0f, 0.45f, 0f), new(0.7f, 0.5f, 0.7f)),
        (new(0.45f, 0.35f, 0.25f), new(0.45f, 0.4f, 0.45f)),
        (new(-0.35f, 0.4f, -0.3f), new(0.45f, 0.4f, 0.45f)),
    ];

    public static Mesh Build()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < lumps.Length; i++)
        {
            // One seed serves both the lump's shape and its face colours.
            int seed = 40 + i;
            Shapes.Blob(mb, lumps[i].Centre, lumps[i].Radii, 0.2f, seed, false, (f, _) => Shapes.Vary(leaves, f, seed, 0.18f));
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f + 0.3f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // The outward direction turned a quarter in the ground plane, giving half the blade's
            // width.
            var side = new Vector3(-dir.Z, 0f, dir.X) * 0.06f;
            var root = new Vector3(0f, 0.5f, 0f) + dir * 0.25f;
            // Each blade runs from 0.25 out at height 0.5 to 0.8 out at height 1.25.
            var tip = root + dir * 0.55f + Vector3.UnitY * 0.75f;
            mb.DoubleSided(root - side, tip, root + side, fibre, fibreBack);
        }
        return mb.Build("bush");
    }
}
