/*
 * Builds the raft and the spring, each into its own MeshBuilder. The raft's logs, planks and
 * lashings take their main sizes from RaftTuning, so they follow changes there, while the z
 * positions of planks and ropes are fixed numbers. The spring is laid out wholly by numbers in its
 * method.
 */
using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>The raft of lashed logs and the spring: a ring of stones round a small pool.</summary>
public static class WaterModels
{
    private static readonly Color pool = new(0.28f, 0.62f, 0.8f);

    public static Mesh Raft()
    {
        var mb = new MeshBuilder();
        float r = RaftTuning.LogRadius, half = RaftTuning.LogLength / 2f;
        for (int i = 0; i < RaftTuning.Logs; i++)
        {
            // Centres the row on x = 0 with logs one diameter apart; five logs, for example, would
            // sit at -4r, -2r, 0, 2r and 4r.
            float x = (i - (RaftTuning.Logs - 1) / 2f) * 2f * r;
            var wood = i % 2 == 0 ? Palette.Wood : Palette.WoodDark;
            Solids.Rod(mb, new Vector3(x, r, -half), new Vector3(x, r, half), r, r * 0.92f, 7, wood, Palette.WoodLight);
        }
        // Log tops are at 2r, so half a plank more puts the planks' undersides on them.
        float y = 2f * r + RaftTuning.PlankThickness / 2f;
        foreach (float z in new[] { -1.15f, -0.4f, 0.4f, 1.15f })
            Solids.Box(mb, new Vector3(0f, y, z), new Vector3(RaftTuning.Width + 0.1f, RaftTuning.PlankThickness, 0.32f), Palette.Plank);
        // The lashings pass through the logs at mid-height and stick out 0.02 past
        // RaftTuning.Width on each side.
        foreach (float z in new[] { -1.3f, 1.3f })
            Solids.Box(mb, new Vector3(0f, r, z), new Vector3(RaftTuning.Width + 0.04f, 0.06f, 0.08f), Palette.Rope);
        return mb.Build("raft");
    }

    public static Mesh Spring()
    {
        var mb = new MeshBuilder();
        const int stones = 9;
        for (int i = 0; i < stones; i++)
        {
            float a = i * MathF.Tau / stones;
            var at = new Vector3(MathF.Cos(a) * 0.75f, 0.12f, MathF.Sin(a) * 0.75f);
            // The colour callback reads the loop variable, which works because Blob calls it
            // before returning.
            Shapes.Blob(mb, at, new Vector3(0.24f, 0.18f, 0.2f), 0.25f, 300 + i, false, (f, _) => Shapes.Vary(Palette.Stone, f, 300 + i, 0.15f));
        }
        const int sides = 12;
        var centre = new Vector3(0f, 0.14f, 0f);
        for (int s = 0; s < sides; s++)
        {
            float a0 = s * MathF.Tau / sides, a1 = (s + 1) * MathF.Tau / sides;
            var p0 = centre + new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * 0.66f;
            var p1 = centre + new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * 0.66f;
            // The pool is a single sheet facing up. Its 0.66 rim reaches in among the stones
            // centred at 0.75, which cover the edge.
            mb.TriangleFacingAway(centre, p0, p1, centre - Vector3.UnitY, pool);
        }
        Shapes.Blob(mb, new Vector3(0.55f, 0.35f, -0.35f), new Vector3(0.3f, 0.35f, 0.28f), 0.25f, 320, false, (f, _) => Shapes.Vary(Palette.StoneDark, f, 320, 0.12f));
        return mb.Build("spring");
    }
}
