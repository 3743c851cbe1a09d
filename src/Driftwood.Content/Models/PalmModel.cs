/*
 * Builds the palm as one mesh from a bent trunk, eight fronds and three coconuts. Build first
 * works out the trunk's rings, because the last ring centre becomes the crown point from which the
 * fronds and coconuts are placed. Frond then adds one leaf at a time to the same MeshBuilder.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>A palm: a curved, ringed trunk, a crown of drooping fronds and a few coconuts.</summary>
public static class PalmModel
{
    public const float Height = 6.2f;
    public const float Bend = 1.1f;
    /// <summary>
    /// Seven rings make six trunk segments; at least two are needed, since t divides by Rings - 1.
    /// </summary>
    private const int Rings = 7;
    private const int Fronds = 8;
    private const int FrondSteps = 4;
    private const float FrondStep = 0.7f;

    private static readonly Color barkLight = new(0.56f, 0.43f, 0.29f);
    private static readonly Color barkDark = new(0.45f, 0.34f, 0.22f);
    private static readonly Color frondLight = new(0.32f, 0.62f, 0.22f);
    private static readonly Color frondDark = new(0.24f, 0.5f, 0.17f);
    private static readonly Color frondBack = new(0.2f, 0.4f, 0.15f);
    private static readonly Color coconut = new(0.42f, 0.3f, 0.15f);

    public static Mesh Build()
    {
        var mb = new MeshBuilder();
        var centres = new Vector3[Rings];
        var radii = new float[Rings];
        for (int k = 0; k < Rings; k++)
        {
            float t = k / (Rings - 1f);
            // Squaring t keeps the foot upright and bends the top most. The middle ring, k = 3,
            // has t = 0.5, so it sits at x = 0.275, y = 3.1 with radius 0.205.
            centres[k] = new Vector3(Bend * t * t, Height * t, 0f);
            radii[k] = 0.27f - 0.13f * t;
        }
        Shapes.Tube(mb, centres, radii, 6, k => k % 2 == 0 ? barkLight : barkDark);

        var crown = centres[^1];
        // Fronds stand 45 degrees apart, plus 0, 0.2 or 0.4 radians so the crown looks less
        // regular.
        for (int i = 0; i < Fronds; i++) Frond(mb, crown, i * MathF.Tau / Fronds + 0.2f * (i % 3), i % 2 == 0 ? frondLight : frondDark);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f + 0.4f;
            var at = crown + new Vector3(MathF.Cos(a) * 0.22f, -0.25f, MathF.Sin(a) * 0.22f);
            Shapes.Blob(mb, at, new Vector3(0.16f), 0.1f, 60 + i, false, (_, _) => coconut);
        }
        return mb.Build("palm");
    }

    private static void Frond(MeshBuilder mb, Vector3 crown, float angle, Color color)
    {
        var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        var side = new Vector3(-dir.Z, 0f, dir.X);
        // The spine rises and then droops: its height over the crown is 0, 0.21, 0.14, -0.21 and
        // -0.84 for k = 0 to 4, while it reaches 2.8 outwards.
        Vector3 Spine(int k) => crown + dir * (k * FrondStep) + Vector3.UnitY * (0.35f * k - 0.14f * k * k);
        float Width(int k) => 0.05f + 0.42f * MathF.Sin(MathF.PI * k / FrondSteps);
        for (int k = 0; k < FrondSteps; k++)
        {
            var a = Spine(k);
            var b = Spine(k + 1);
            // Lowers both edges below the spine, which gives the leaf a ridge along its middle.
            var drop = Vector3.UnitY * -0.12f;
            var al = a + side * Width(k) + drop;
            var bl = b + side * Width(k + 1) + drop;
            var ar = a - side * Width(k) + drop;
            var br = b - side * Width(k + 1) + drop;
            // The corner order makes the front of all four triangles look up, so the undersides
            // get frondBack.
            mb.DoubleSided(a, al, bl, color, frondBack);
            mb.DoubleSided(a, bl, b, color, frondBack);
            mb.DoubleSided(a, b, br, color, frondBack);
            mb.DoubleSided(a, br, ar, color, frondBack);
        }
    }
}
