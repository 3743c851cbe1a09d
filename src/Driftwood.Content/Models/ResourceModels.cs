/*
 * Builds the small material items as separate meshes, with no state kept between calls. Each
 * method opens its own MeshBuilder, adds rods, blobs or a block to it and returns the built mesh
 * under a fixed name. Parts simply run into one another; nothing is welded or cut away.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>Gathered and made materials, lying around the origin.</summary>
public static class ResourceModels
{
    public static Mesh Wood()
    {
        var mb = new MeshBuilder();
        Solids.Rod(mb, new Vector3(-0.4f, 0f, 0f), new Vector3(0.4f, 0f, 0f), 0.1f, 0.09f, 7, Palette.Wood, Palette.WoodLight);
        // A short, thin stub that starts inside the log and leans out of its side as a broken
        // twig.
        Solids.Rod(mb, new Vector3(0.05f, 0.05f, 0f), new Vector3(0.12f, 0.16f, 0.03f), 0.025f, 0.012f, 4, Palette.WoodDark);
        return mb.Build("wood");
    }

    public static Mesh Stone()
    {
        var mb = new MeshBuilder();
        // Seed 21 drives both the lumps and the tints, so the stone is the same on every build.
        Shapes.Blob(mb, Vector3.Zero, new Vector3(0.13f, 0.09f, 0.11f), 0.18f, 21, false, (f, _) => Shapes.Vary(Palette.Stone, f, 21, 0.12f));
        return mb.Build("stone");
    }

    public static Mesh IronOre()
    {
        var mb = new MeshBuilder();
        // Without a split the blob has 20 faces: 0, 4, 8, 12 and 16 are rust, 7 and 14 iron, and
        // the other 13 varied dark iron. Face 0 fits both tests, and rust wins because it is
        // tested first.
        Shapes.Blob(mb, Vector3.Zero, new Vector3(0.14f, 0.1f, 0.12f), 0.22f, 23, false,
            (f, _) => f % 4 == 0 ? Palette.Rust : f % 7 == 0 ? Palette.Iron : Shapes.Vary(Palette.IronDark, f, 23, 0.15f));
        return mb.Build("iron_ore");
    }

    public static Mesh Fibre()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            var side = new Vector3(0f, 0.03f * MathF.Sin(a), 0.03f * MathF.Cos(a));
            // The strands run along x on a ring that widens from 0.048 to 0.054, so the bundle
            // flares slightly towards one end.
            Solids.Rod(mb, new Vector3(-0.25f, 0f, 0f) + side * 1.6f, new Vector3(0.25f, 0f, 0f) + side * 1.8f, 0.012f, 0.005f, 4,
                i % 2 == 0 ? Palette.Fibre : Palette.FibreDark);
        }
        Solids.Rod(mb, new Vector3(-0.03f, 0f, 0f), new Vector3(0.03f, 0f, 0f), 0.045f, 0.045f, 7, Palette.Straw);
        return mb.Build("fiber");
    }

    /// <summary>Two coils of rope lying flat.</summary>
    public static Mesh Rope()
    {
        var mb = new MeshBuilder();
        const int segments = 12;
        for (int loop = 0; loop < 2; loop++)
        {
            // The second coil is smaller and higher: radius 0.095 at y = 0.05, against 0.13 at y =
            // 0.02.
            float r = 0.13f - 0.035f * loop, y = 0.02f + 0.03f * loop;
            for (int s = 0; s < segments; s++)
            {
                // Each rod covers 1.15 steps, 34.5 degrees instead of 30, so it runs into the next
                // one and closes the gap at the bend.
                float a0 = s * MathF.Tau / segments, a1 = (s + 1.15f) * MathF.Tau / segments;
                Solids.Rod(mb, new Vector3(r * MathF.Cos(a0), y, r * MathF.Sin(a0)), new Vector3(r * MathF.Cos(a1), y, r * MathF.Sin(a1)),
                    0.02f, 0.02f, 5, s % 2 == 0 ? Palette.Rope : Palette.Straw);
            }
        }
        return mb.Build("rope");
    }

    public static Mesh Ingot()
    {
        var mb = new MeshBuilder();
        // Corners follow the order Solids.Block needs: the bottom ring, then the smaller top ring
        // starting at the same corner.
        Span<Vector3> c =
        [
            new(-0.14f, 0f, -0.06f), new(0.14f, 0f, -0.06f), new(0.14f, 0f, 0.06f), new(-0.14f, 0f, 0.06f),
            new(-0.11f, 0.06f, -0.035f), new(0.11f, 0.06f, -0.035f), new(0.11f, 0.06f, 0.035f), new(-0.11f, 0.06f, 0.035f),
        ];
        Solids.Block(mb, c, Palette.Iron);
        return mb.Build("iron_ingot");
    }

    /// <summary>A banded barrel with a fuse on top.</summary>
    public static Mesh Keg()
    {
        var mb = new MeshBuilder();
        // Two tapered rods meet at y = 0.2 with the same radius and side count, which makes the
        // belly.
        Solids.Rod(mb, new Vector3(0f, 0f, 0f), new Vector3(0f, 0.2f, 0f), 0.17f, 0.2f, 9, Palette.Wood, Palette.WoodLight);
        Solids.Rod(mb, new Vector3(0f, 0.2f, 0f), new Vector3(0f, 0.4f, 0f), 0.2f, 0.17f, 9, Palette.Wood, Palette.WoodLight);
        // At both heights the barrel's radius is 0.179, so bands of 0.195 stand out by 0.016.
        foreach (float y in new[] { 0.06f, 0.34f })
            Solids.Rod(mb, new Vector3(0f, y - 0.015f, 0f), new Vector3(0f, y + 0.015f, 0f), 0.195f, 0.195f, 9, Palette.IronDark);
        Solids.Rod(mb, new Vector3(0f, 0.4f, 0f), new Vector3(0.03f, 0.5f, 0f), 0.01f, 0.008f, 4, Palette.Soot);
        return mb.Build("keg");
    }
}
