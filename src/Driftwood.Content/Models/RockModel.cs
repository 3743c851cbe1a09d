/*
 * Builds two boulders from the same centre and base radii, both as split blobs of 80 faces with
 * fixed seeds. The iron one is a tenth larger, picks its face colours by hash and gets six small
 * lumps on its surface.
 */
using System.Numerics;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>Rocks: a lumpy faceted boulder; the iron kind is darker with rust and ore flecks.</summary>
public static class RockModel
{
    private static readonly Vector3 radii = new(1f, 0.72f, 0.9f);
    /// <summary>
    /// With a vertical radius of 0.72 round y = 0.4, the boulder reaches below y = 0 and so sits in
    /// the ground.
    /// </summary>
    private static readonly Vector3 centre = new(0f, 0.4f, 0f);
    private static readonly Color stone = new(0.56f, 0.56f, 0.54f);
    private static readonly Color ironStone = new(0.36f, 0.33f, 0.31f);
    private static readonly Color rust = new(0.66f, 0.33f, 0.13f);
    private static readonly Color ore = new(0.5f, 0.52f, 0.56f);

    public static Mesh Build()
    {
        var mb = new MeshBuilder();
        Shapes.Blob(mb, centre, radii, 0.2f, 80, true, (f, _) => Shapes.Vary(stone, f, 80, 0.12f));
        return mb.Build("rock");
    }

    public static Mesh BuildIron()
    {
        var mb = new MeshBuilder();
        Shapes.Blob(mb, centre, radii * 1.1f, 0.22f, 90, true, (f, _) =>
        {
            float h = Noise.Hash(f, 3, 90);
            // The tests run in order, so ore takes just the hashes from 0.18 up to 0.28.
            return h < 0.18f ? rust : h < 0.28f ? ore : Shapes.Vary(ironStone, f, 90, 0.12f);
        });
        for (int i = 0; i < 6; i++)
        {
            float a = i * 1.9f, up = 0.25f + 0.5f * Noise.Hash(i, 5, 91);
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(a), up, MathF.Sin(a)));
            // Scaling a unit direction by the boulder's radii puts the lump's centre on the
            // surface before noise, leaving it partly sunk in.
            var at = centre + dir * radii * 1.1f;
            Shapes.Blob(mb, at, new Vector3(0.14f), 0.2f, 92 + i, false, (_, _) => i % 2 == 0 ? rust : ore);
        }
        return mb.Build("iron_rock");
    }
}
