using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Models;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Terrain;

/// <summary>Vertex colours of the ground: wet and dry sand, grass (or stone on a rocky island), bare earth on steep faces.</summary>
public static class GroundColors
{
    private static readonly Color underwaterSand = new(0.72f, 0.7f, 0.55f);
    private static readonly Color wetSand = new(0.8f, 0.71f, 0.52f);
    private static readonly Color drySand = new(0.93f, 0.86f, 0.64f);
    private static readonly Color grass = new(0.42f, 0.62f, 0.27f);
    private static readonly Color earth = new(0.52f, 0.45f, 0.3f);
    private static readonly Color stone = new(0.5f, 0.48f, 0.46f);
    private static readonly Color rust = new(0.55f, 0.4f, 0.3f);

    public const float WetLine = 0.8f;
    public const float GrassLine = 1.9f;

    public static Color Island(IslandInfo island, Vector3 centre, Vector3 normal, int face)
    {
        var c = centre.Y switch
        {
            < -0.2f => underwaterSand,
            < WetLine => wetSand,
            < GrassLine => drySand,
            _ when island.Rocky => Noise.Hash(face, 7, 5) < 0.25f ? rust : stone,
            _ => normal.Y < 0.85f ? earth : grass,
        };
        // A ragged edge where sand turns into grass.
        if (centre.Y is >= GrassLine and < GrassLine + 0.4f && Noise.Hash(face, 11, 3) < 0.4f) c = drySand;
        return Shapes.Vary(c, face, 13, 0.06f);
    }
}
