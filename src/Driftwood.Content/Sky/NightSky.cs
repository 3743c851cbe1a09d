/*
 * Builds the night sky as one mesh, so that stars and moon turn together and share a material. The
 * moon is a flat triangle fan appended to the star dome's vertices, colours and indices.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Sky;

/// <summary>The star dome with the moon on it, where the moonlight comes from: along the dome's forward.</summary>
public static class NightSky
{
    public const float Radius = 300f;
    private const int Stars = 1100, Seed = 61, MoonSides = 20;
    private const float StarSize = 0.6f, MoonRadius = 11f;
    private static readonly Color moonFace = new(0.96f, 0.95f, 0.86f);
    private static readonly Color moonRim = new(0.8f, 0.82f, 0.8f);

    public static Mesh Build()
    {
        var dome = StarDomeMesh.Build(Stars, Radius, StarSize, Seed);
        var vertices = new List<Vector3>(dome.Vertices);
        var colors = new List<Color>(dome.Colors ?? []);
        var indices = new List<int>(dome.Indices);
        // Taken before the moon is added, so rim vertex i sits at centre + 1 + i.
        int centre = vertices.Count;
        vertices.Add(new Vector3(0f, 0f, Radius));
        colors.Add(moonFace);
        for (int i = 0; i < MoonSides; i++)
        {
            float a = i * MathF.Tau / MoonSides;
            // A radius of 11 at distance 300 makes the moon about 4 degrees across.
            vertices.Add(new Vector3(MathF.Cos(a) * MoonRadius, MathF.Sin(a) * MoonRadius, Radius));
            colors.Add(moonRim);
            // The modulo closes the fan: the last triangle, i = 19, joins rim vertex 19 back to 0.
            indices.AddRange([centre, centre + 1 + i, centre + 1 + (i + 1) % MoonSides]);
        }
        var mesh = new Mesh { Name = "night sky", Vertices = [.. vertices], Colors = [.. colors], Indices = [.. indices] };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }
}
