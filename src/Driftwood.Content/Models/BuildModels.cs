/*
 * Generates the meshes of placed structures from boxes, rods, blobs and eight-cornered blocks.
 * Each method takes a fresh MeshBuilder, adds its solids with palette colours and builds a named
 * mesh; nothing is cached, so callers should keep what they want to reuse. Floor, wall, roof and
 * stairs take their measures from the shared constants, which is what makes them fit each other.
 * Heights count up from y 0, and x and z are centred on the origin.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>Structures at their placed size, standing on the origin; walls face −z.</summary>
public static class BuildModels
{
    /// <summary>
    /// Side of the square floor piece, and also the wall's width, the roof's span before its
    /// overhang and the stairs' run.
    /// </summary>
    public const float Floor = 3f;
    public const float FloorThickness = 0.15f;
    /// <summary>
    /// Also the stairs' total climb, so the top step ends level with the top of a wall.
    /// </summary>
    public const float WallHeight = 3f;
    public const float BlockSize = 2f;

    public static Mesh FloorPiece()
    {
        var mb = new MeshBuilder();
        const int planks = 5;
        float w = Floor / planks;
        // Planks are 0.6 wide with centres from -1.2 to 1.2. Each is cut 0.02 narrower than its
        // share, which leaves the seams.
        for (int i = 0; i < planks; i++)
            Solids.Box(mb, new Vector3(-Floor / 2 + w * (i + 0.5f), FloorThickness * 0.5f, 0f), new Vector3(w - 0.02f, FloorThickness, Floor),
                i % 2 == 0 ? Palette.Plank : Palette.Wood);
        // Battens lie on top of the planks, from 0.15 to 0.19, so the piece is higher than
        // FloorThickness there.
        foreach (float z in new[] { -1.2f, 1.2f })
            Solids.Box(mb, new Vector3(0f, FloorThickness + 0.02f, z), new Vector3(Floor - 0.1f, 0.04f, 0.14f), Palette.WoodDark);
        // A board inside the planks closes the seams: they show dark, and the piece hides what lies behind it.
        Solids.Box(mb, new Vector3(0f, FloorThickness * 0.5f, 0f), new Vector3(Floor - 0.03f, FloorThickness * 0.5f, Floor - 0.03f), Palette.WoodDark);
        return mb.Build("floor");
    }

    public static Mesh WallPiece()
    {
        var mb = new MeshBuilder();
        const int planks = 6;
        float w = Floor / planks;
        // Odd planks are 0.05 shorter but centred at the same height, so they stop 0.025 short at
        // top and bottom and the edge looks uneven.
        for (int i = 0; i < planks; i++)
            Solids.Box(mb, new Vector3(-Floor / 2 + w * (i + 0.5f), WallHeight / 2, 0f), new Vector3(w - 0.02f, WallHeight - 0.05f * (i % 2), 0.12f),
                i % 2 == 0 ? Palette.Plank : Palette.Wood);
        // Rails mark the -z face. They reach from -0.055 to -0.105 while the planks end at -0.06,
        // so they sink in slightly and leave no gap.
        foreach (float y in new[] { 0.5f, 2.5f })
            Solids.Box(mb, new Vector3(0f, y, -0.08f), new Vector3(Floor - 0.1f, 0.16f, 0.05f), Palette.WoodDark);
        // A thinner board inside the planks closes their seams, as in the floor.
        Solids.Box(mb, new Vector3(0f, WallHeight / 2, 0f), new Vector3(Floor - 0.03f, WallHeight - 0.01f, 0.06f), Palette.WoodDark);
        return mb.Build("wall");
    }

    public static Mesh BlockPiece()
    {
        var mb = new MeshBuilder();
        float s = BlockSize;
        Solids.Box(mb, new Vector3(0f, s / 2, 0f), new Vector3(s - 0.1f, s - 0.1f, s - 0.1f), Palette.Stone);
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the x side and bit 1 the z side, so 0 to 3 visit the four corners.
            // Posts end at 0.9 + 0.11 = 1.01, just outside the block's 2 by 2 footprint.
            float x = (i & 1) == 0 ? -s / 2 + 0.1f : s / 2 - 0.1f, z = (i & 2) == 0 ? -s / 2 + 0.1f : s / 2 - 0.1f;
            Solids.Box(mb, new Vector3(x, s / 2, z), new Vector3(0.22f, s, 0.22f), Palette.WoodDark);
        }
        Solids.Box(mb, new Vector3(0f, s - 0.05f, 0f), new Vector3(s, 0.1f, s), Palette.Wood);
        return mb.Build("block");
    }

    /// <summary>A gable of thatch: two slopes meeting at a ridge along x.</summary>
    public static Mesh RoofPiece()
    {
        var mb = new MeshBuilder();
        // The ridge is 1.5 high, and the eaves at 1.65 overhang the floor by 0.15 on each side.
        float h = Floor / 2, half = Floor / 2 + 0.15f;
        foreach (float side in new[] { -1f, 1f })
        {
            // The first four corners are the eave end, the last four the ridge end, in the same
            // order, so corner k joins corner k + 4. Keep that pairing when changing a point.
            Span<Vector3> slope =
            [
                new(-half, 0f, side * half), new(half, 0f, side * half), new(half, 0.14f, side * half), new(-half, 0.14f, side * half),
                new(-half, h, 0f), new(half, h, 0f), new(half, h + 0.14f, 0f), new(-half, h + 0.14f, 0f),
            ];
            // One slope gets a varied shade so the two sides can be told apart.
            Solids.Block(mb, slope, side < 0 ? Palette.Straw : Shapes.Vary(Palette.Straw, 3, 5, 0.15f));
        }
        // The pole covers the line where the slopes meet and sticks out 0.05 at both ends.
        Solids.Rod(mb, new Vector3(-half - 0.05f, h + 0.12f, 0f), new Vector3(half + 0.05f, h + 0.12f, 0f), 0.08f, 0.08f, 6, Palette.WoodDark);
        return mb.Build("roof");
    }

    public static Mesh StairsPiece()
    {
        var mb = new MeshBuilder();
        const int steps = 5;
        float rise = WallHeight / steps, run = Floor / steps;
        // Steps climb toward +z. Each is 0.18 thick and centred at 0.6 * (i + 0.85), so its top is
        // at 0.6 * (i + 1): 0.6 for the first, 3 for the last.
        for (int i = 0; i < steps; i++)
            Solids.Box(mb, new Vector3(0f, rise * (i + 0.85f), -Floor / 2 + run * (i + 0.5f)), new Vector3(1.4f, rise * 0.3f, run * 0.95f),
                i % 2 == 0 ? Palette.Plank : Palette.Wood);
        // The side beams' inner faces are at 0.69 and the steps reach 0.7, so the steps end inside
        // the wood.
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            // The first four corners are the foot, flat on the ground and 0.5 deep; the last four
            // are the head, which rises to WallHeight at the far edge.
            Span<Vector3> stringer =
            [
                new(x - 0.06f, 0f, -Floor / 2), new(x + 0.06f, 0f, -Floor / 2), new(x + 0.06f, 0f, -Floor / 2 + 0.5f), new(x - 0.06f, 0f, -Floor / 2 + 0.5f),
                new(x - 0.06f, WallHeight - 0.2f, Floor / 2 - 0.5f), new(x + 0.06f, WallHeight - 0.2f, Floor / 2 - 0.5f),
                new(x + 0.06f, WallHeight, Floor / 2), new(x - 0.06f, WallHeight, Floor / 2),
            ];
            Solids.Block(mb, stringer, Palette.WoodDark);
        }
        return mb.Build("stairs");
    }

    public static Mesh Workbench()
    {
        var mb = new MeshBuilder();
        Solids.Box(mb, new Vector3(0f, 0.85f, 0f), new Vector3(1.6f, 0.1f, 0.8f), Palette.Plank);
        for (int i = 0; i < 4; i++)
        {
            // Corners are picked by the bits of i, as in BlockPiece. Legs end at 0.8, where the
            // table top begins.
            float x = (i & 1) == 0 ? -0.7f : 0.7f, z = (i & 2) == 0 ? -0.3f : 0.3f;
            Solids.Box(mb, new Vector3(x, 0.4f, z), new Vector3(0.1f, 0.8f, 0.1f), Palette.WoodDark);
        }
        Solids.Box(mb, new Vector3(0f, 0.25f, 0f), new Vector3(1.4f, 0.06f, 0.6f), Palette.Wood);
        // This and the stone below have their undersides at 0.9, the surface of the top; move them
        // along if its height changes.
        Solids.Box(mb, new Vector3(-0.3f, 0.93f, 0f), new Vector3(0.4f, 0.06f, 0.12f), Palette.Iron, Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f));
        Solids.Box(mb, new Vector3(0.4f, 0.95f, 0.1f), new Vector3(0.2f, 0.1f, 0.2f), Palette.Stone);
        return mb.Build("workbench");
    }

    public static Mesh Campfire()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 8; i++)
        {
            // Eight stones stand on a circle of radius 0.45. Adding i to the seed and to the face
            // number gives each its own shape and shading.
            float a = i * MathF.Tau / 8f;
            Shapes.Blob(mb, new Vector3(0.45f * MathF.Cos(a), 0.07f, 0.45f * MathF.Sin(a)), new Vector3(0.12f, 0.09f, 0.1f), 0.2f, 50 + i, false,
                (f, _) => Shapes.Vary(Palette.Stone, f + i, 50, 0.15f));
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + 0.4f;
            var outer = new Vector3(0.38f * MathF.Cos(a), 0.04f, 0.38f * MathF.Sin(a));
            // Each log leans inward but stops at a tenth of its foot's offset, 0.038 from the
            // axis, so the four tips stay on their own sides instead of meeting in one point.
            Solids.Rod(mb, outer, new Vector3(0f, 0.42f, 0f) + outer * 0.1f, 0.05f, 0.035f, 6, Palette.Wood, Palette.Soot);
        }
        // An end radius of 0 draws the rod to a point, which makes the flame a cone.
        Solids.Rod(mb, new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0.55f, 0f), 0.18f, 0f, 6, Palette.Flame);
        Solids.Rod(mb, new Vector3(0.02f, 0.02f, 0f), new Vector3(0.02f, 0.35f, 0f), 0.12f, 0f, 5, Palette.FlameCore);
        return mb.Build("campfire");
    }

    public static Mesh Furnace()
    {
        var mb = new MeshBuilder();
        Solids.Rod(mb, new Vector3(0f, 0f, 0f), new Vector3(0f, 0.7f, 0f), 0.75f, 0.7f, 8, Palette.Stone, Palette.StoneDark);
        // Starts with the body's top radius of 0.7, so there is no ledge. The chimney below starts
        // at 1.15, inside this part, which ends at 1.2, so no gap can show.
        Solids.Rod(mb, new Vector3(0f, 0.7f, 0f), new Vector3(0f, 1.2f, 0f), 0.7f, 0.35f, 8, Shapes.Vary(Palette.Stone, 1, 9, 0.1f), Palette.StoneDark);
        Solids.Rod(mb, new Vector3(0f, 1.15f, 0f), new Vector3(0f, 1.7f, 0f), 0.2f, 0.18f, 6, Palette.StoneDark, Palette.Soot);
        Solids.Box(mb, new Vector3(0f, 0.4f, -0.7f), new Vector3(0.5f, 0.45f, 0.12f), Palette.Soot);
        // The fire's front is at -0.78 and the dark opening's at -0.76, so the fire stays visible
        // in front of it.
        Solids.Box(mb, new Vector3(0f, 0.3f, -0.75f), new Vector3(0.35f, 0.15f, 0.06f), Palette.Flame);
        return mb.Build("furnace");
    }

    public static Mesh Fence()
    {
        var mb = new MeshBuilder();
        foreach (float x in new[] { -0.9f, 0.9f })
            Solids.Rod(mb, new Vector3(x, 0f, 0f), new Vector3(x, 1.2f, 0f), 0.07f, 0.06f, 6, Palette.WoodDark, Palette.Wood);
        // Rails span -1 to 1, which is 0.1 past the posts at each end, and they are thin enough to
        // run through the posts' middle.
        foreach (float y in new[] { 0.45f, 0.95f })
            Solids.Box(mb, new Vector3(0f, y, 0f), new Vector3(2f, 0.12f, 0.05f), Palette.Plank);
        return mb.Build("fence");
    }
}
