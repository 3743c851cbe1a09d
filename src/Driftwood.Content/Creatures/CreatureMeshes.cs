using System.Numerics;
using Driftwood.Content.Models;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Creatures;

/// <summary>The low-poly mesh of each part, in the part's own space at scale 1, coloured from the creature's skin, belly and accent.</summary>
public static class CreatureMeshes
{
    private static readonly Color eye = new(0.08f, 0.07f, 0.05f);
    private static readonly Color claw = new(0.88f, 0.85f, 0.75f);

    public static Mesh Build(CreatureEntry e, string part)
    {
        var mb = new MeshBuilder();
        switch (e.Shape, part)
        {
            case (CreatureShape.Biped, CreaturePlans.Body): Torso(mb, e, new Vector3(0.28f, 0.3f, 0.62f), 0.05f); break;
            case (CreatureShape.Biped, CreaturePlans.Neck): Solids.Rod(mb, Vector3.Zero, new Vector3(0f, 0.34f, 0.22f), 0.14f, 0.1f, 6, e.Skin); break;
            case (CreatureShape.Biped, CreaturePlans.Head): Head(mb, e, 0.2f, 0.34f); break;
            case (CreatureShape.Biped, CreaturePlans.Tail): Tail(mb, e, [0.2f, 0.14f, 0.08f, 0.02f], 1.45f); break;
            case (CreatureShape.Biped, CreaturePlans.LegL or CreaturePlans.LegR): HindLeg(mb, e); break;
            case (CreatureShape.Biped, CreaturePlans.ArmL or CreaturePlans.ArmR): Solids.Rod(mb, Vector3.Zero, new Vector3(0f, -0.18f, 0.14f), 0.045f, 0.03f, 5, e.Skin, claw); break;
            case (CreatureShape.Stego, CreaturePlans.Body): StegoBody(mb, e); break;
            case (CreatureShape.Stego, CreaturePlans.Neck): Solids.Rod(mb, Vector3.Zero, new Vector3(0f, -0.27f, 0.52f), 0.27f, 0.18f, 7, e.Skin); break;
            case (CreatureShape.Stego, CreaturePlans.Head): Head(mb, e, 0.26f, 0.42f); break;
            case (CreatureShape.Stego, CreaturePlans.Tail): StegoTail(mb, e); break;
            case (CreatureShape.Stego, _): Solids.Rod(mb, Vector3.Zero, new Vector3(0f, part.StartsWith("legF") ? -0.9f : -0.95f, 0f), 0.17f, 0.14f, 6, e.Skin, claw); break;
            case (CreatureShape.Flyer, CreaturePlans.Body): Torso(mb, e, new Vector3(0.16f, 0.16f, 0.45f), 0f); break;
            case (CreatureShape.Flyer, CreaturePlans.Head): Beak(mb, e); break;
            case (CreatureShape.Flyer, CreaturePlans.Tail): Solids.Rod(mb, Vector3.Zero, new Vector3(0f, 0f, -0.35f), 0.06f, 0.01f, 5, e.Skin); break;
            case (CreatureShape.Flyer, _): Wing(mb, e, part == CreaturePlans.WingL ? 1f : -1f); break;
        }
        return mb.Build($"{e.KeyName}_{part}");
    }

    private static void Torso(MeshBuilder mb, CreatureEntry e, Vector3 radii, float forward) =>
        Shapes.Blob(mb, new Vector3(0f, 0.05f, forward), radii, 0.08f, e.Id, split: true,
            (f, c) => Shapes.Vary(c.Y < -0.35f ? e.Belly : c.Y > 0.6f ? e.Accent : e.Skin, f, e.Id, 0.06f));

    private static void Head(MeshBuilder mb, CreatureEntry e, float width, float length)
    {
        Solids.Box(mb, new Vector3(0f, 0.03f, 0.1f * length / 0.34f), new Vector3(width, 0.9f * width, length), e.Skin);
        Solids.Box(mb, new Vector3(0f, -0.03f, length), new Vector3(0.7f * width, 0.5f * width, 0.65f * length), e.Skin);
        Solids.Box(mb, new Vector3(0f, -0.09f, 0.95f * length), new Vector3(0.62f * width, 0.12f * width, 0.55f * length), e.Belly);
        foreach (float side in (float[])[1f, -1f])
            Solids.Box(mb, new Vector3(side * 0.5f * width, 0.08f, 0.16f * length / 0.34f), new Vector3(0.03f, 0.05f, 0.05f), eye);
        Solids.Box(mb, new Vector3(0f, 0.5f * width, 0.05f), new Vector3(0.25f * width, 0.2f * width, 0.6f * length), e.Accent);
    }

    private static void Tail(MeshBuilder mb, CreatureEntry e, float[] radii, float length)
    {
        var points = new List<Vector3>();
        for (int k = 0; k < radii.Length; k++)
        {
            float t = (float)k / (radii.Length - 1);
            points.Add(new Vector3(0f, 0.06f * MathF.Sin(t * MathF.PI) - 0.05f * t, -length * t));
        }
        Solids.Chain(mb, points, radii, 6, k => k % 2 == 0 ? e.Skin : e.Accent);
    }

    private static void HindLeg(MeshBuilder mb, CreatureEntry e)
    {
        Solids.Chain(mb, [Vector3.Zero, new Vector3(0f, -0.42f, 0.16f), new Vector3(0f, -0.74f, -0.06f), new Vector3(0f, -0.86f, 0.02f)],
            [0.13f, 0.08f, 0.06f, 0.05f], 6, k => k == 0 ? e.Skin : e.Belly);
        Solids.Box(mb, new Vector3(0f, -0.88f, 0.1f), new Vector3(0.1f, 0.04f, 0.24f), e.Accent);
        Solids.Box(mb, new Vector3(0f, -0.86f, 0.24f), new Vector3(0.03f, 0.05f, 0.06f), claw);
    }

    private static void StegoBody(MeshBuilder mb, CreatureEntry e)
    {
        Shapes.Blob(mb, new Vector3(0f, 0.1f, 0f), new Vector3(0.6f, 0.6f, 1.2f), 0.07f, e.Id, split: true,
            (f, c) => Shapes.Vary(c.Y < -0.4f ? e.Belly : e.Skin, f, e.Id, 0.06f));
        // Two staggered rows of plates, tallest over the hips.
        for (int k = 0; k < 7; k++)
        {
            float z = -0.95f + k * 0.3f, h = 0.28f + 0.22f * MathF.Sin((k + 0.5f) / 7f * MathF.PI);
            float side = k % 2 == 0 ? 0.07f : -0.07f;
            float top = 0.62f + 0.12f * MathF.Cos(z / 1.2f * MathF.PI / 2f);
            Solids.Block(mb, [
                new(side - 0.03f, top - 0.05f, z - 0.16f), new(side + 0.03f, top - 0.05f, z - 0.16f),
                new(side + 0.03f, top - 0.05f, z + 0.16f), new(side - 0.03f, top - 0.05f, z + 0.16f),
                new(side - 0.01f, top + h, z - 0.02f), new(side + 0.01f, top + h, z - 0.02f),
                new(side + 0.01f, top + h, z + 0.04f), new(side - 0.01f, top + h, z + 0.04f),
            ], e.Accent);
        }
    }

    private static void StegoTail(MeshBuilder mb, CreatureEntry e)
    {
        Solids.Chain(mb, [Vector3.Zero, new Vector3(0f, -0.08f, -0.8f), new Vector3(0f, -0.2f, -1.6f), new Vector3(0f, -0.25f, -1.95f)],
            [0.35f, 0.22f, 0.1f, 0.04f], 6, _ => e.Skin);
        foreach (float side in (float[])[1f, -1f])
            foreach (float z in (float[])[-1.5f, -1.75f])
                Solids.Rod(mb, new Vector3(0f, -0.2f, z), new Vector3(side * 0.45f, 0.05f, z - 0.15f), 0.04f, 0f, 4, claw);
    }

    private static void Beak(MeshBuilder mb, CreatureEntry e)
    {
        Shapes.Blob(mb, new Vector3(0f, 0f, 0.05f), new Vector3(0.08f, 0.09f, 0.13f), 0.05f, e.Id + 1, split: false, (f, _) => Shapes.Vary(e.Skin, f, e.Id, 0.06f));
        Solids.Rod(mb, new Vector3(0f, -0.02f, 0.12f), new Vector3(0f, -0.04f, 0.62f), 0.06f, 0f, 5, e.Belly);
        Solids.Rod(mb, new Vector3(0f, 0.05f, 0.02f), new Vector3(0f, 0.2f, -0.3f), 0.05f, 0f, 4, e.Accent);
        foreach (float side in (float[])[1f, -1f])
            Solids.Box(mb, new Vector3(side * 0.075f, 0.03f, 0.08f), new Vector3(0.02f, 0.03f, 0.03f), eye);
    }

    // A membrane from the shoulder to the wing tip, in two panels, with the long finger bone along its front edge.
    private static void Wing(MeshBuilder mb, CreatureEntry e, float side)
    {
        var root = new Vector3(0f, 0f, 0.18f);
        var elbow = new Vector3(side * 0.7f, 0.04f, 0.2f);
        var tip = new Vector3(side * 1.6f, 0f, -0.12f);
        var back = new Vector3(0f, 0f, -0.35f);
        var mid = new Vector3(side * 0.75f, 0f, -0.28f);
        var under = new Color(e.Belly.R * 0.9f, e.Belly.G * 0.85f, e.Belly.B * 0.8f);
        mb.DoubleSided(root, elbow, mid, e.Skin, under);
        mb.DoubleSided(root, mid, back, e.Skin, under);
        mb.DoubleSided(elbow, tip, mid, e.Accent, under);
        Solids.Rod(mb, root, elbow, 0.04f, 0.03f, 4, e.Skin);
        Solids.Rod(mb, elbow, tip, 0.03f, 0.01f, 4, e.Skin);
    }
}
