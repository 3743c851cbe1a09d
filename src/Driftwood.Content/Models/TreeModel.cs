/*
 * Builds the tree from a tube of four rings and four overlapping leafy blobs, in one mesh. Fixed
 * seeds shape and tint the blobs, so each build gives the same tree.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>A broadleaf tree: a short leaning trunk under a crown of leafy lumps.</summary>
public static class TreeModel
{
    private static readonly Color bark = new(0.42f, 0.31f, 0.2f);
    private static readonly Color barkDark = new(0.36f, 0.26f, 0.17f);
    private static readonly Color leaves = new(0.27f, 0.5f, 0.2f);

    /// <summary>
    /// The lumps overlap to read as one crown. The first spans y = 2.9 to 5.7 before noise, which
    /// hides the trunk's top at 3.6.
    /// </summary>
    private static readonly (Vector3 Centre, Vector3 Radii)[] crown =
    [
        (new(0f, 4.3f, 0f), new(1.8f, 1.4f, 1.8f)),
        (new(1f, 3.8f, 0.4f), new(1.2f, 1f, 1.2f)),
        (new(-0.9f, 3.9f, -0.5f), new(1.2f, 1f, 1.1f)),
        (new(0.1f, 5.2f, -0.2f), new(1.1f, 0.9f, 1.1f)),
    ];

    public static Mesh Build()
    {
        var mb = new MeshBuilder();
        // The foot starts at y = -0.2, so its open end lies below ground level.
        Vector3[] centres = [new(0f, -0.2f, 0f), new(0.05f, 1.2f, 0f), new(0.15f, 2.4f, 0.05f), new(0.2f, 3.6f, 0.05f)];
        Shapes.Tube(mb, centres, [0.34f, 0.28f, 0.24f, 0.18f], 5, k => k % 2 == 0 ? bark : barkDark);
        for (int i = 0; i < crown.Length; i++)
        {
            int seed = 20 + i;
            Shapes.Blob(mb, crown[i].Centre, crown[i].Radii, 0.15f, seed, true, (f, _) => Shapes.Vary(leaves, f, seed, 0.15f));
        }
        return mb.Build("tree");
    }
}
