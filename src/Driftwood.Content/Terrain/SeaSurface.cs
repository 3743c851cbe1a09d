using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Models;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Terrain;

/// <summary>The sea: a flat sheet at sea level reaching past the fog in every direction.</summary>
public static class SeaSurface
{
    private const int Cells = 12;

    /// <summary>Metres of sea one repeat of the ripple texture covers.</summary>
    public const float RippleTile = 6f;

    public static Mesh Build()
    {
        var mb = new MeshBuilder();
        float size = 2f * Atmosphere.SeaHalfSize / Cells, o = -Atmosphere.SeaHalfSize;
        var white = Color.White;
        for (int j = 0; j < Cells; j++)
            for (int i = 0; i < Cells; i++)
            {
                var p00 = new Vector3(o + i * size, 0f, o + j * size);
                var p10 = p00 + new Vector3(size, 0f, 0f);
                var p01 = p00 + new Vector3(0f, 0f, size);
                mb.Quad(p00, p01, p01 + new Vector3(size, 0f, 0f), p10, white);
            }
        var mesh = mb.Build("sea");
        // The ripple texture repeats every few metres and scrolls along these.
        mesh.Uvs = [.. mesh.Vertices.Select(v => new Vector2(v.X, v.Z) / RippleTile)];
        mesh.MarkChanged();
        return mesh;
    }
}
