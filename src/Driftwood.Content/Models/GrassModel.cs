/*
 * Builds one tuft of flat triangular blades around the origin, placing each by its index alone,
 * without random numbers.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>A tuft of thin blades leaning outward.</summary>
public static class GrassModel
{
    private const int Blades = 7;
    private static readonly Color light = new(0.44f, 0.68f, 0.27f);
    private static readonly Color dark = new(0.34f, 0.56f, 0.2f);

    public static Mesh Build()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < Blades; i++)
        {
            // Steps of about 137 degrees spread the blades around without any two pointing the
            // same way.
            float a = i * 2.4f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = new Vector3(-dir.Z, 0f, dir.X) * 0.05f;
            // Distance repeats after three blades and height after four, so no two of the seven
            // share both.
            var root = dir * (0.04f + 0.02f * (i % 3));
            var tip = root + dir * 0.18f + Vector3.UnitY * (0.42f + 0.05f * (i % 4));
            mb.DoubleSided(root - side, tip, root + side, i % 2 == 0 ? light : dark, dark);
        }
        return mb.Build("grass");
    }
}
