/*
 * Builds each hand tool as one mesh out of rods, chains, blocks and boxes. The axes and the
 * pickaxe start from Handle, which returns a builder already holding the shaft, and then add a
 * head; the others open their own builder. Heads and bindings overlap the shaft on purpose, since
 * nothing else joins the parts.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>Hand tools, upright along +y with the grip at the origin; arrows point along +x.</summary>
public static class ToolModels
{
    /// <summary>
    /// The arrow's two ends on the x axis, 0.8 apart; shaft, head and fins are all placed from
    /// them.
    /// </summary>
    public const float ArrowTip = 0.45f;
    public const float ArrowNock = -0.35f;

    /// <summary>
    /// The shaft ends at y = 0.5, inside either head. Iron gets a thin flared blade with a dark
    /// collar, stone a thicker wedge bound with rope.
    /// </summary>
    public static Mesh Axe(bool iron)
    {
        var mb = Handle(0.62f);
        var head = iron ? Palette.Iron : Palette.Stone;
        if (iron)
        {
            // Bottom ring first, then the top ring in the same order, as Solids.Block needs. The
            // blade thins from 0.04 at the shaft to 0.016 at the edge, where it also grows taller.
            Span<Vector3> blade =
            [
                new(0.02f, 0.42f, -0.02f), new(0.2f, 0.36f, -0.008f), new(0.2f, 0.36f, 0.008f), new(0.02f, 0.42f, 0.02f),
                new(0.02f, 0.56f, -0.02f), new(0.2f, 0.62f, -0.008f), new(0.2f, 0.62f, 0.008f), new(0.02f, 0.56f, 0.02f),
            ];
            Solids.Block(mb, blade, head);
            Solids.Box(mb, new Vector3(-0.02f, 0.49f, 0f), new Vector3(0.09f, 0.1f, 0.05f), Palette.IronDark);
        }
        else
        {
            Span<Vector3> wedge =
            [
                new(0f, 0.44f, -0.035f), new(0.17f, 0.4f, -0.01f), new(0.17f, 0.4f, 0.01f), new(0f, 0.44f, 0.035f),
                new(0f, 0.56f, -0.035f), new(0.17f, 0.6f, -0.01f), new(0.17f, 0.6f, 0.01f), new(0f, 0.56f, 0.035f),
            ];
            Solids.Block(mb, wedge, head);
            Solids.Box(mb, new Vector3(0f, 0.5f, 0f), new Vector3(0.07f, 0.12f, 0.07f), Palette.Rope);
        }
        return mb.Build(iron ? "axe_iron" : "axe");
    }

    public static Mesh Pickaxe()
    {
        var mb = Handle(0.66f);
        // Each half of the head is a chain, and both have radius 0.035 where they meet at x = 0.
        // The shaft stops at y = 0.54, so the rope box, from 0.53 to 0.63, ties it to the head.
        Solids.Chain(mb, [new(-0.24f, 0.5f, 0f), new(-0.12f, 0.58f, 0f), new(0f, 0.6f, 0f)], [0.005f, 0.025f, 0.035f], 5, _ => Palette.Stone);
        Solids.Chain(mb, [new(0f, 0.6f, 0f), new(0.12f, 0.58f, 0f), new(0.24f, 0.5f, 0f)], [0.035f, 0.025f, 0.005f], 5, _ => Palette.Stone);
        Solids.Box(mb, new Vector3(0f, 0.58f, 0f), new Vector3(0.07f, 0.1f, 0.07f), Palette.Rope);
        return mb.Build("pickaxe");
    }

    public static Mesh Spear()
    {
        var mb = new MeshBuilder();
        Solids.Rod(mb, new Vector3(0f, -0.6f, 0f), new Vector3(0f, 0.9f, 0f), 0.02f, 0.018f, 6, Palette.WoodLight, Palette.WoodDark);
        // An end radius of 0 makes Rod draw a cone. It starts 0.04 below the shaft's end, which
        // hides the joint.
        Solids.Rod(mb, new Vector3(0f, 0.86f, 0f), new Vector3(0f, 1.12f, 0f), 0.04f, 0f, 4, Palette.StoneDark);
        Solids.Box(mb, new Vector3(0f, 0.87f, 0f), new Vector3(0.05f, 0.06f, 0.05f), Palette.Rope);
        return mb.Build("spear");
    }

    public static Mesh Torch()
    {
        var mb = new MeshBuilder();
        Solids.Rod(mb, new Vector3(0f, -0.12f, 0f), new Vector3(0f, 0.3f, 0f), 0.022f, 0.03f, 6, Palette.Wood, Palette.WoodDark);
        // The wrapped head covers the last 0.04 of the shaft; the soot colour goes on its end
        // caps.
        Solids.Rod(mb, new Vector3(0f, 0.26f, 0f), new Vector3(0f, 0.4f, 0f), 0.045f, 0.04f, 6, Palette.Cloth, Palette.Soot);
        return mb.Build("torch");
    }

    /// <summary>Limbs curving forward (+z) from a straight string along y at z = 0.</summary>
    public static Mesh Bow()
    {
        var mb = new MeshBuilder();
        var points = new List<Vector3>();
        var radii = new List<float>();
        const int steps = 8;
        for (int k = 0; k <= steps; k++)
        {
            // Maps k = 0 to 8 onto t = -1 to 1. The tips lie at z = 0.02 and the middle, k = 4, at
            // z = 0.18; for k = 2, t = -0.5 gives z = 0.14.
            float t = k / (float)steps * 2f - 1f;
            points.Add(new Vector3(0f, 0.6f * t, 0.16f * (1f - t * t) + 0.02f));
            radii.Add(0.012f + 0.012f * (1f - MathF.Abs(t)));
        }
        // Segments 3 and 4 meet at the middle point, so the cloth grip is centred. Changing steps
        // means changing these two numbers.
        Solids.Chain(mb, points, radii, 5, k => k is 3 or 4 ? Palette.Cloth : Palette.Wood);
        Solids.Rod(mb, points[0], points[^1], 0.003f, 0.003f, 3, Palette.White);
        return mb.Build("bow");
    }

    public static Mesh Arrow(bool iron)
    {
        var mb = new MeshBuilder();
        // The shaft runs 0.02 into the head, so no gap shows between them.
        Solids.Rod(mb, new Vector3(ArrowNock, 0f, 0f), new Vector3(ArrowTip - 0.08f, 0f, 0f), 0.008f, 0.008f, 5, Palette.WoodLight);
        Solids.Rod(mb, new Vector3(ArrowTip - 0.1f, 0f, 0f), new Vector3(ArrowTip, 0f, 0f), 0.02f, 0f, 4, iron ? Palette.Iron : Palette.StoneDark);
        for (int i = 0; i < 3; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * MathF.Tau / 3f);
            // The offset gets the same turn as the box, so each fin stands straight out from the
            // shaft, 120 degrees from the next, with its root sunk in the wood.
            var offset = Vector3.Transform(new Vector3(0f, 0.018f, 0f), turn);
            Solids.Box(mb, new Vector3(ArrowNock + 0.08f, 0f, 0f) + offset, new Vector3(0.11f, 0.025f, 0.003f), Palette.Red, turn);
        }
        return mb.Build(iron ? "arrow_iron" : "arrow_stone");
    }

    /// <summary>
    /// Length counts the whole shaft, of which 0.12 lies below the origin: 0.62 ends at y = 0.5.
    /// The caller adds the head and calls Build.
    /// </summary>
    private static MeshBuilder Handle(float length)
    {
        var mb = new MeshBuilder();
        Solids.Rod(mb, new Vector3(0f, -0.12f, 0f), new Vector3(0f, length - 0.12f, 0f), 0.024f, 0.02f, 6, Palette.Wood, Palette.WoodDark);
        return mb;
    }
}
