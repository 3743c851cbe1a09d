/*
 * Builds the meshes of edible and drinkable items and the medkit, using colours of its own next to
 * the shared palette. The methods don't depend on each other, and each returns a new mesh; Meat
 * covers the raw and the cooked piece with one shape recipe. The coconut is centred on the origin,
 * while the medkit and the flask stand on y 0.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>Things to eat and drink, lying around the origin.</summary>
public static class FoodModels
{
    private static readonly Color banana = new(0.96f, 0.82f, 0.2f);
    private static readonly Color bananaTip = new(0.35f, 0.25f, 0.1f);
    private static readonly Color coconut = new(0.42f, 0.28f, 0.14f);
    private static readonly Color meatRaw = new(0.82f, 0.3f, 0.3f);
    private static readonly Color fatRaw = new(0.95f, 0.75f, 0.7f);
    private static readonly Color meatCooked = new(0.5f, 0.28f, 0.13f);
    private static readonly Color crust = new(0.36f, 0.19f, 0.08f);
    private static readonly Color bone = new(0.94f, 0.91f, 0.82f);
    private static readonly Color leather = new(0.5f, 0.33f, 0.18f);
    private static readonly Color water = new(0.35f, 0.62f, 0.85f);

    public static Mesh Banana()
    {
        var mb = new MeshBuilder();
        var points = new List<Vector3>();
        var radii = new List<float>();
        const int steps = 6;
        // The loop includes the last step, so there are seven points and seven radii for six
        // segments.
        for (int k = 0; k <= steps; k++)
        {
            // The angle runs from -1.1 to 1.1 radians along an arc. The middle lies at the origin,
            // and the ends are about 0.116 to the side and 0.055 up.
            float t = k / (float)steps, a = (t - 0.5f) * 2.2f;
            points.Add(new Vector3(0.13f * MathF.Sin(a), 0.1f * (1f - MathF.Cos(a)), 0f));
            // Thickness follows half a sine wave: 0.012 at both ends, 0.037 in the middle.
            radii.Add(0.012f + 0.025f * MathF.Sin(MathF.PI * t));
        }
        // The callback gets a segment's index, 0 to 5, so the last one is steps - 1; both end
        // segments are dark.
        Solids.Chain(mb, points, radii, 6, k => k == 0 || k == steps - 1 ? bananaTip : banana);
        return mb.Build("banana");
    }

    public static Mesh Coconut()
    {
        var mb = new MeshBuilder();
        Shapes.Blob(mb, Vector3.Zero, new Vector3(0.1f, 0.11f, 0.1f), 0.06f, 31, true,
            (f, c) => c.Y > 0.8f ? Palette.Soot : Shapes.Vary(coconut, f, 31, 0.15f));
        return mb.Build("coconut");
    }

    public static Mesh Meat(bool cooked)
    {
        var mb = new MeshBuilder();
        var flesh = cooked ? meatCooked : meatRaw;
        var edge = cooked ? crust : fatRaw;
        // Raw and cooked use different seeds, so their lumps differ a little. Every fifth face
        // takes the edge colour, fat on raw meat and crust on cooked.
        Shapes.Blob(mb, new Vector3(0.05f, 0f, 0f), new Vector3(0.12f, 0.075f, 0.085f), 0.15f, cooked ? 33 : 32, false,
            (f, _) => f % 5 == 0 ? edge : Shapes.Vary(flesh, f, 33, 0.1f));
        // The bone starts at -0.05, inside the flesh, which reaches to about -0.07, so no gap
        // shows.
        Solids.Rod(mb, new Vector3(-0.05f, 0f, 0f), new Vector3(-0.2f, 0f, 0f), 0.018f, 0.016f, 5, bone);
        // Two knobs 0.03 apart with a radius of 0.025 overlap and form the bone's split end.
        Shapes.Blob(mb, new Vector3(-0.21f, 0f, 0.015f), new Vector3(0.025f), 0.05f, 34, false, (_, _) => bone);
        Shapes.Blob(mb, new Vector3(-0.21f, 0f, -0.015f), new Vector3(0.025f), 0.05f, 35, false, (_, _) => bone);
        return mb.Build(cooked ? "meat_cooked" : "meat_raw");
    }

    public static Mesh Medkit()
    {
        var mb = new MeshBuilder();
        Solids.Box(mb, new Vector3(0f, 0.08f, 0f), new Vector3(0.3f, 0.16f, 0.12f), Palette.White);
        // Two bars make the cross. They reach from -0.057 to -0.067 while the case ends at -0.06,
        // so they stand out from its face instead of sharing its plane.
        Solids.Box(mb, new Vector3(0f, 0.09f, -0.062f), new Vector3(0.1f, 0.03f, 0.01f), Palette.Red);
        Solids.Box(mb, new Vector3(0f, 0.09f, -0.062f), new Vector3(0.03f, 0.1f, 0.01f), Palette.Red);
        Solids.Box(mb, new Vector3(0f, 0.162f, 0f), new Vector3(0.1f, 0.03f, 0.03f), Palette.Red);
        Solids.Box(mb, new Vector3(0f, 0.19f, 0f), new Vector3(0.1f, 0.02f, 0.02f), Palette.IronDark);
        return mb.Build("medkit");
    }

    /// <summary>A leather water flask with a blue wet band and a cork.</summary>
    public static Mesh Flask()
    {
        var mb = new MeshBuilder();
        // Parts are stacked: each rod starts at the height where the one below ends. Body and band
        // share the radius 0.1 at their joint, so change both together.
        Solids.Rod(mb, new Vector3(0f, 0f, 0f), new Vector3(0f, 0.12f, 0f), 0.08f, 0.1f, 8, leather);
        Solids.Rod(mb, new Vector3(0f, 0.12f, 0f), new Vector3(0f, 0.2f, 0f), 0.1f, 0.04f, 8, water);
        Solids.Rod(mb, new Vector3(0f, 0.2f, 0f), new Vector3(0f, 0.25f, 0f), 0.03f, 0.03f, 6, leather);
        Solids.Rod(mb, new Vector3(0f, 0.25f, 0f), new Vector3(0f, 0.28f, 0f), 0.032f, 0.026f, 6, Palette.WoodLight);
        return mb.Build("water_flask");
    }
}
