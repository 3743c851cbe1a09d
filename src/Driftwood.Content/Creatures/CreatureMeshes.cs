/*
 * Builds the near mesh of one creature part, chosen by body shape and part name. Build starts a
 * fresh MeshBuilder and passes it to a helper that adds solids around the part's own pivot, with y
 * up, z forward and positive x to the left. The internal measurements, point lists and colour
 * helpers are shared with CreatureFarMeshes, so a change to one of them alters both the near and
 * the far model.
 */
using System.Numerics;
using Driftwood.Content.Models;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Creatures;

/// <summary>The low-poly mesh of each part, in the part's own space at scale 1, coloured from the creature's skin, belly and accent.</summary>
public static class CreatureMeshes
{
    private static readonly Color eye = new(0.08f, 0.07f, 0.05f);
    internal static readonly Color Claw = new(0.88f, 0.85f, 0.75f);

    internal static readonly Vector3 BipedTorso = new(0.28f, 0.3f, 0.62f), FlyerTorso = new(0.16f, 0.16f, 0.45f);
    /// <summary>
    /// Paired by index with HindLegRadii, so both need the same length. Four points make three
    /// segments, and the last ends just above FootCentre.
    /// </summary>
    internal static readonly Vector3[] HindLegPoints = [Vector3.Zero, new(0f, -0.42f, 0.16f), new(0f, -0.74f, -0.06f), new(0f, -0.86f, 0.02f)];
    internal static readonly float[] HindLegRadii = [0.13f, 0.08f, 0.06f, 0.05f];
    internal static readonly Vector3 FootCentre = new(0f, -0.88f, 0.1f), FootSize = new(0.1f, 0.04f, 0.24f);
    /// <summary>
    /// The number of radii also sets the number of tail points, so adding one gives a finer tail of
    /// the same length.
    /// </summary>
    internal static readonly float[] BipedTailRadii = [0.2f, 0.14f, 0.08f, 0.02f];
    internal const float BipedTailLength = 1.45f;
    /// <summary>
    /// Paired by index with StegoTailRadii; the spikes in StegoSpikes are placed by hand along the
    /// last part of this line.
    /// </summary>
    internal static readonly Vector3[] StegoTailPoints = [Vector3.Zero, new(0f, -0.08f, -0.8f), new(0f, -0.2f, -1.6f), new(0f, -0.25f, -1.95f)];
    internal static readonly float[] StegoTailRadii = [0.35f, 0.22f, 0.1f, 0.04f];
    internal const int StegoPlates = 7;
    internal static readonly Vector3 ArmEnd = new(0f, -0.18f, 0.14f), BipedNeckEnd = new(0f, 0.34f, 0.22f), StegoNeckEnd = new(0f, -0.27f, 0.52f);
    internal static readonly Vector3 FlyerTailEnd = new(0f, 0f, -0.35f);
    internal static readonly (Vector3 Root, Vector3 Tip) Bill = (new(0f, -0.02f, 0.12f), new(0f, -0.04f, 0.62f)), Crest = (new(0f, 0.05f, 0.02f), new(0f, 0.2f, -0.3f));

    /// <summary>
    /// A biped part with no case adds nothing to the builder. The stegosaur and flyer fallbacks
    /// take any other name as a leg or as the right wing, so a new part there needs its own case.
    /// </summary>
    public static Mesh Build(CreatureEntry e, string part)
    {
        var mb = new MeshBuilder();
        switch (e.Shape, part)
        {
            case (CreatureShape.Biped, CreaturePlans.Body): Torso(mb, e, BipedTorso, 0.05f, split: true); break;
            case (CreatureShape.Biped, CreaturePlans.Neck): Solids.Rod(mb, Vector3.Zero, BipedNeckEnd, 0.14f, 0.1f, 6, e.Skin); break;
            case (CreatureShape.Biped, CreaturePlans.Head): Head(mb, e, 0.2f, 0.34f); break;
            case (CreatureShape.Biped, CreaturePlans.Tail): Solids.Chain(mb, TailPoints(BipedTailRadii.Length, BipedTailLength), BipedTailRadii, 6, k => TailColor(e, k)); break;
            case (CreatureShape.Biped, CreaturePlans.LegL or CreaturePlans.LegR): HindLeg(mb, e); break;
            case (CreatureShape.Biped, CreaturePlans.ArmL or CreaturePlans.ArmR): Solids.Rod(mb, Vector3.Zero, ArmEnd, 0.045f, 0.03f, 5, e.Skin, Claw); break;
            case (CreatureShape.Stego, CreaturePlans.Body): StegoBody(mb, e); break;
            case (CreatureShape.Stego, CreaturePlans.Neck): Solids.Rod(mb, Vector3.Zero, StegoNeckEnd, 0.27f, 0.18f, 7, e.Skin); break;
            case (CreatureShape.Stego, CreaturePlans.Head): Head(mb, e, 0.26f, 0.42f); break;
            case (CreatureShape.Stego, CreaturePlans.Tail): StegoTail(mb, e); break;
            case (CreatureShape.Stego, _): Solids.Rod(mb, Vector3.Zero, StegoFoot(part), 0.17f, 0.14f, 6, e.Skin, Claw); break;
            case (CreatureShape.Flyer, CreaturePlans.Body): Torso(mb, e, FlyerTorso, 0f, split: true); break;
            case (CreatureShape.Flyer, CreaturePlans.Head): Beak(mb, e); break;
            case (CreatureShape.Flyer, CreaturePlans.Tail): Solids.Rod(mb, Vector3.Zero, FlyerTailEnd, 0.06f, 0.01f, 5, e.Skin); break;
            case (CreatureShape.Flyer, _): Wing(mb, e, part == CreaturePlans.WingL ? 1f : -1f); break;
        }
        return mb.Build($"{e.KeyName}_{part}");
    }

    /// <summary>
    /// The leg runs straight down from its pivot, 0.05 longer behind than in front. The prefix test
    /// is case-sensitive, and any name that fails it counts as a hind leg.
    /// </summary>
    internal static Vector3 StegoFoot(string leg) => new(0f, leg.StartsWith("legF", StringComparison.Ordinal) ? -0.9f : -0.95f, 0f);

    /// <summary>Head and snout, without the jaw, eyes and crest that only show up close.</summary>
    internal static void HeadShape(MeshBuilder mb, CreatureEntry e, float width, float length)
    {
        // Offsets along z scale from a head length of 0.34, the biped's: there the skull centres
        // at z 0.1, and at the stegosaur's 0.42 at about 0.124.
        Solids.Box(mb, new Vector3(0f, 0.03f, 0.1f * length / 0.34f), new Vector3(width, 0.9f * width, length), e.Skin);
        Solids.Box(mb, new Vector3(0f, -0.03f, length), new Vector3(0.7f * width, 0.5f * width, 0.65f * length), e.Skin);
    }

    /// <summary>
    /// Belly colour goes below -0.35, accent above 0.6 and skin between. The id feeds both the
    /// shape and the colour variation, so near and far torsos get the same inputs apart from split,
    /// which differs for the flyer.
    /// </summary>
    internal static void Torso(MeshBuilder mb, CreatureEntry e, Vector3 radii, float forward, bool split) =>
        Shapes.Blob(mb, new Vector3(0f, 0.05f, forward), radii, 0.08f, e.Id, split,
            (f, c) => Shapes.Vary(c.Y < -0.35f ? e.Belly : c.Y > 0.6f ? e.Accent : e.Skin, f, e.Id, 0.06f));

    internal static void StegoTrunk(MeshBuilder mb, CreatureEntry e, bool split) =>
        Shapes.Blob(mb, new Vector3(0f, 0.1f, 0f), new Vector3(0.6f, 0.6f, 1.2f), 0.07f, e.Id, split,
            (f, c) => Shapes.Vary(c.Y < -0.4f ? e.Belly : e.Skin, f, e.Id, 0.06f));

    /// <summary>Where plate <paramref name="k"/> stands along the back: two staggered rows, tallest over the hips.</summary>
    internal static (float Z, float Side, float Top, float Height) Plate(int k)
    {
        // Plates step 0.3 from z -0.95 to 0.85. The half step centres the sine on the row: plate 3
        // gets the full 0.5 height, plates 0 and 6 about 0.33.
        float z = -0.95f + k * 0.3f, h = 0.28f + 0.22f * MathF.Sin((k + 0.5f) / StegoPlates * MathF.PI);
        // Even plates stand left, odd ones right. The 1.2 is the trunk's z radius in StegoTrunk,
        // so the base line drops towards both ends, from about 0.74 at plate 3 to 0.66 at plate 0.
        return (z, k % 2 == 0 ? 0.07f : -0.07f, 0.62f + 0.12f * MathF.Cos(z / 1.2f * MathF.PI / 2f), h);
    }

    internal static List<Vector3> TailPoints(int count, float length)
    {
        var points = new List<Vector3>();
        for (int k = 0; k < count; k++)
        {
            // Runs from 0 at the pivot to 1 at the tip. It needs a count of at least 2, as a count
            // of 1 divides zero by zero and gives NaN.
            float t = (float)k / (count - 1);
            points.Add(new Vector3(0f, 0.06f * MathF.Sin(t * MathF.PI) - 0.05f * t, -length * t));
        }
        return points;
    }

    /// <summary>
    /// Segments lie between points, so the biped's four tail points give three bands: skin, accent,
    /// skin.
    /// </summary>
    internal static Color TailColor(CreatureEntry e, int segment) => segment % 2 == 0 ? e.Skin : e.Accent;

    internal static Color LegColor(CreatureEntry e, int segment) => segment == 0 ? e.Skin : e.Belly;

    /// <summary>A wing's shoulder, elbow, tip, trailing root and trailing middle; <paramref name="side"/> 1 for the left.</summary>
    private static (Vector3 Root, Vector3 Elbow, Vector3 Tip, Vector3 Back, Vector3 Mid) WingPoints(float side) =>
        (new(0f, 0f, 0.18f), new(side * 0.7f, 0.04f, 0.2f), new(side * 1.6f, 0f, -0.12f), new(0f, 0f, -0.35f), new(side * 0.75f, 0f, -0.28f));

    /// <summary>A wing's membrane in its two panels and the tip beyond the elbow; returns the points its bone runs along.</summary>
    internal static (Vector3 Root, Vector3 Elbow, Vector3 Tip) WingMembrane(MeshBuilder mb, CreatureEntry e, float side)
    {
        // The three panels share the edges from mid to root and from mid to elbow, so moving a
        // point in WingPoints leaves no gap between them.
        var (root, elbow, tip, back, mid) = WingPoints(side);
        // Blue is cut more than green, and green more than red, so the underside is darker and
        // warmer than the belly.
        var under = new Color(e.Belly.R * 0.9f, e.Belly.G * 0.85f, e.Belly.B * 0.8f);
        mb.DoubleSided(root, elbow, mid, e.Skin, under);
        mb.DoubleSided(root, mid, back, e.Skin, under);
        mb.DoubleSided(elbow, tip, mid, e.Accent, under);
        return (root, elbow, tip);
    }

    private static void Head(MeshBuilder mb, CreatureEntry e, float width, float length)
    {
        HeadShape(mb, e, width, length);
        // The jaw's size follows the head, but its height of -0.09 is fixed, so a much larger head
        // needs it checked.
        Solids.Box(mb, new Vector3(0f, -0.09f, 0.95f * length), new Vector3(0.62f * width, 0.12f * width, 0.55f * length), e.Belly);
        foreach (float side in (float[])[1f, -1f])
            Solids.Box(mb, new Vector3(side * 0.5f * width, 0.08f, 0.16f * length / 0.34f), new Vector3(0.03f, 0.05f, 0.05f), eye);
        Solids.Box(mb, new Vector3(0f, 0.5f * width, 0.05f), new Vector3(0.25f * width, 0.2f * width, 0.6f * length), e.Accent);
    }

    /// <summary>
    /// Uses the same points, radii, foot and colours as the far leg; the claw box is added only
    /// here.
    /// </summary>
    private static void HindLeg(MeshBuilder mb, CreatureEntry e)
    {
        Solids.Chain(mb, HindLegPoints, HindLegRadii, 6, k => LegColor(e, k));
        Solids.Box(mb, FootCentre, FootSize, e.Accent);
        Solids.Box(mb, new Vector3(0f, -0.86f, 0.24f), new Vector3(0.03f, 0.05f, 0.06f), Claw);
    }

    private static void StegoBody(MeshBuilder mb, CreatureEntry e)
    {
        StegoTrunk(mb, e, split: true);
        for (int k = 0; k < StegoPlates; k++)
        {
            var (z, side, top, h) = Plate(k);
            // Four base corners, then four top corners in the same order round. The blade narrows
            // from 0.06 by 0.32 at the base to 0.02 by 0.06 at the top.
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
        Solids.Chain(mb, StegoTailPoints, StegoTailRadii, 6, _ => e.Skin);
        foreach (var (root, tip) in StegoSpikes()) Solids.Rod(mb, root, tip, 0.04f, 0f, 4, Claw);
    }

    /// <summary>
    /// Yields four spikes, the left pair first. Each tip lies 0.45 to the side, 0.25 above and 0.15
    /// behind its root.
    /// </summary>
    internal static IEnumerable<(Vector3 Root, Vector3 Tip)> StegoSpikes()
    {
        foreach (float side in (float[])[1f, -1f])
            foreach (float z in (float[])[-1.5f, -1.75f])
                yield return (new Vector3(0f, -0.2f, z), new Vector3(side * 0.45f, 0.05f, z - 0.15f));
    }

    private static void Beak(MeshBuilder mb, CreatureEntry e)
    {
        // The skull's shape takes the id plus one, so it does not repeat the torso's number, while
        // its colour variation keeps the plain id.
        Shapes.Blob(mb, new Vector3(0f, 0f, 0.05f), new Vector3(0.08f, 0.09f, 0.13f), 0.05f, e.Id + 1, split: false, (f, _) => Shapes.Vary(e.Skin, f, e.Id, 0.06f));
        Solids.Rod(mb, Bill.Root, Bill.Tip, 0.06f, 0f, 5, e.Belly);
        Solids.Rod(mb, Crest.Root, Crest.Tip, 0.05f, 0f, 4, e.Accent);
        foreach (float side in (float[])[1f, -1f])
            Solids.Box(mb, new Vector3(side * 0.075f, 0.03f, 0.08f), new Vector3(0.02f, 0.03f, 0.03f), eye);
    }

    // A membrane from the shoulder to the wing tip, in two panels, with the long finger bone along its front edge.
    private static void Wing(MeshBuilder mb, CreatureEntry e, float side)
    {
        var (root, elbow, tip) = WingMembrane(mb, e, side);
        // Both rods have radius 0.03 at the elbow, so the bone keeps its thickness across the
        // joint.
        Solids.Rod(mb, root, elbow, 0.04f, 0.03f, 4, e.Skin);
        Solids.Rod(mb, elbow, tip, 0.03f, 0.01f, 4, e.Skin);
    }
}
