using System.Numerics;
using Driftwood.Content.Models;
using Driftwood.Engine.Rendering;
using static Driftwood.Content.Creatures.CreatureMeshes;

namespace Driftwood.Content.Creatures;

/// <summary>
/// A creature's far model, for where a few pixels show it: what swings as it walks or flies (tail, legs, wings) keeps a
/// mesh of its own, and the body carries everything else (neck, head, arms, plates) merged in at the rest pose, so a
/// creature far off draws in about half the calls and faces. Shapes and colours are the near meshes'; what only shows
/// close (eyes, jaw, crest, claws) is left out, and tubes have fewer sides and no caps inside. Parts already plain keep
/// their near mesh.
/// </summary>
public static class CreatureFarMeshes
{
    /// <summary>Whether a part swings on its own in the far model; the rest are merged into the far body.</summary>
    public static bool SwingsAlone(string part) => part is CreaturePlans.Tail or CreaturePlans.LegL or CreaturePlans.LegR
        or CreaturePlans.LegFL or CreaturePlans.LegFR or CreaturePlans.LegBL or CreaturePlans.LegBR or CreaturePlans.WingL or CreaturePlans.WingR;

    /// <summary>A part whose near mesh is already as plain as a far one would be (a stegosaur's legs): it shows at every distance.</summary>
    public static bool KeepsNearMesh(CreatureShape shape, string part) => shape == CreatureShape.Stego && SwingsAlone(part) && part != CreaturePlans.Tail;

    /// <summary>The far mesh a part carries, in the part's own space at scale 1; none for the parts merged into the body or kept near.</summary>
    public static Mesh? Build(CreatureEntry e, string part)
    {
        if ((part != CreaturePlans.Body && !SwingsAlone(part)) || KeepsNearMesh(e.Shape, part)) return null;
        var mb = new MeshBuilder();
        if (part == CreaturePlans.Body) Trunk(mb, e);
        else Part(mb, e, part);
        return mb.Build($"{e.KeyName}_{part}_far");
    }

    private static void Trunk(MeshBuilder mb, CreatureEntry e)
    {
        var parts = CreaturePlans.Parts(e.Shape);
        foreach (var p in parts)
        {
            if (!p.HasMesh || SwingsAlone(p.Name)) continue;
            mb.Offset = FromBody(parts, p);
            Part(mb, e, p.Name);
        }
        mb.Offset = Vector3.Zero;
    }

    /// <summary>Where a part's pivot sits in the body's space at the rest pose.</summary>
    private static Vector3 FromBody(IReadOnlyList<CreaturePart> parts, CreaturePart part)
    {
        var at = Vector3.Zero;
        for (var p = part; p.Name != CreaturePlans.Body; p = parts.First(q => q.Name == p.Parent))
            at += p.Pivot;
        return at;
    }

    private static void Part(MeshBuilder mb, CreatureEntry e, string part)
    {
        switch (e.Shape, part)
        {
            case (CreatureShape.Biped, CreaturePlans.Body): Torso(mb, e, BipedTorso, 0.05f, split: true); break;
            case (CreatureShape.Biped, CreaturePlans.Neck): Tube(mb, [Vector3.Zero, BipedNeckEnd], [0.14f, 0.1f], 4, _ => e.Skin); break;
            case (CreatureShape.Biped, CreaturePlans.Head): HeadShape(mb, e, 0.2f, 0.34f); break;
            case (CreatureShape.Biped, CreaturePlans.Tail): Tube(mb, TailPoints(BipedTailRadii.Length, BipedTailLength), BipedTailRadii, 4, k => TailColor(e, k)); break;
            case (CreatureShape.Biped, CreaturePlans.LegL or CreaturePlans.LegR):
                Tube(mb, HindLegPoints, HindLegRadii, 4, k => LegColor(e, k));
                Solids.Box(mb, FootCentre, FootSize, e.Accent);
                break;
            case (CreatureShape.Biped, CreaturePlans.ArmL or CreaturePlans.ArmR): Tube(mb, [Vector3.Zero, ArmEnd], [0.045f, 0.03f], 3, _ => e.Skin); break;
            case (CreatureShape.Stego, CreaturePlans.Body): StegoBody(mb, e); break;
            case (CreatureShape.Stego, CreaturePlans.Neck): Tube(mb, [Vector3.Zero, StegoNeckEnd], [0.27f, 0.18f], 4, _ => e.Skin); break;
            case (CreatureShape.Stego, CreaturePlans.Head): HeadShape(mb, e, 0.26f, 0.42f); break;
            case (CreatureShape.Stego, CreaturePlans.Tail):
                Tube(mb, StegoTailPoints, StegoTailRadii, 4, _ => e.Skin);
                foreach (var (root, tip) in StegoSpikes()) Tube(mb, [root, tip], [0.04f, 0f], 3, _ => Claw);
                break;
            case (CreatureShape.Flyer, CreaturePlans.Body): Torso(mb, e, FlyerTorso, 0f, split: false); break;
            case (CreatureShape.Flyer, CreaturePlans.Head):
                Solids.Box(mb, new Vector3(0f, 0f, 0.05f), new Vector3(0.16f, 0.18f, 0.26f), e.Skin);
                Tube(mb, [Bill.Root, Bill.Tip], [0.06f, 0f], 3, _ => e.Belly);
                Tube(mb, [Crest.Root, Crest.Tip], [0.05f, 0f], 3, _ => e.Accent);
                break;
            case (CreatureShape.Flyer, CreaturePlans.Tail): Tube(mb, [Vector3.Zero, FlyerTailEnd], [0.06f, 0.01f], 3, _ => e.Skin); break;
            case (CreatureShape.Flyer, _): Wing(mb, e, part == CreaturePlans.WingL ? 1f : -1f); break;
        }
    }

    // Each plate a blade seen from both sides instead of a block.
    private static void StegoBody(MeshBuilder mb, CreatureEntry e)
    {
        StegoTrunk(mb, e, split: true);
        for (int k = 0; k < StegoPlates; k++)
        {
            var (z, side, top, h) = Plate(k);
            mb.DoubleSided(new Vector3(side, top - 0.05f, z - 0.16f), new Vector3(side, top + h, z + 0.01f), new Vector3(side, top - 0.05f, z + 0.16f), e.Accent, e.Accent);
        }
    }

    private static void Wing(MeshBuilder mb, CreatureEntry e, float side)
    {
        var (root, elbow, tip) = WingMembrane(mb, e, side);
        Tube(mb, [root, elbow, tip], [0.04f, 0.03f, 0.01f], 3, _ => e.Skin);
    }

    /// <summary>
    /// A tube through <paramref name="points"/>, one radius each (0 closes it to a point), with <paramref name="sides"/>
    /// faces round, coloured per segment and closed at its two ends only.
    /// </summary>
    private static void Tube(MeshBuilder mb, IReadOnlyList<Vector3> points, IReadOnlyList<float> radii, int sides, Func<int, Color> color)
    {
        int n = points.Count;
        var along = Vector3.Normalize(points[^1] - points[0]);
        var helper = MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var rings = new Vector3[n][];
        for (int k = 0; k < n; k++)
        {
            // Each ring square to the bend at its point, so the tube keeps its thickness round a knee.
            var axis = Vector3.Normalize(points[Math.Min(k + 1, n - 1)] - points[Math.Max(k - 1, 0)]);
            var u = Vector3.Normalize(Vector3.Cross(axis, helper));
            var v = Vector3.Cross(axis, u);
            rings[k] = new Vector3[sides];
            // Half a step round, so a square tube has faces, not edges, to the side and up.
            for (int s = 0; s < sides; s++)
            {
                float t = (s + 0.5f) * MathF.Tau / sides;
                rings[k][s] = points[k] + (u * MathF.Cos(t) + v * MathF.Sin(t)) * radii[k];
            }
        }
        for (int k = 0; k + 1 < n; k++)
        {
            var inside = (points[k] + points[k + 1]) * 0.5f;
            for (int s = 0; s < sides; s++)
            {
                int t = (s + 1) % sides;
                mb.TriangleFacingAway(rings[k][s], rings[k][t], rings[k + 1][t], inside, color(k));
                mb.TriangleFacingAway(rings[k][s], rings[k + 1][t], rings[k + 1][s], inside, color(k));
            }
        }
        for (int s = 1; s + 1 < sides; s++)
        {
            mb.TriangleFacingAway(rings[0][0], rings[0][s], rings[0][s + 1], points[1], color(0));
            mb.TriangleFacingAway(rings[n - 1][0], rings[n - 1][s], rings[n - 1][s + 1], points[n - 2], color(n - 2));
        }
    }
}
