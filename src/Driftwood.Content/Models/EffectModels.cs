/*
 * Builds four separate meshes, two flames, a set of sparks and a column of smoke, each from its
 * own MeshBuilder. They are shapes only and hold no movement, so flicker or drift has to come from
 * whoever draws them.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>The torch's four effects as small glowing shapes around the origin, drawn unlit.</summary>
public static class EffectModels
{
    public static Mesh MainFlame()
    {
        var mb = new MeshBuilder();
        // The end radius of 0 makes a five-sided cone with its base at the origin.
        Solids.Rod(mb, Vector3.Zero, new Vector3(0f, 0.22f, 0f), 0.05f, 0f, 5, Palette.Flame);
        return mb.Build("flame_main");
    }

    public static Mesh BaseFlame()
    {
        var mb = new MeshBuilder();
        Solids.Rod(mb, Vector3.Zero, new Vector3(0f, 0.12f, 0f), 0.04f, 0f, 5, Palette.FlameCore);
        return mb.Build("flame_base");
    }

    public static Mesh Sparks()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            // Steps of 2.4 radians, about 137 degrees, keep the five sparks from lining up as they
            // climb from 0.08 to 0.28.
            float a = i * 2.4f;
            var at = new Vector3(0.06f * MathF.Cos(a), 0.08f + 0.05f * i, 0.06f * MathF.Sin(a));
            Solids.Box(mb, at, new Vector3(0.012f), Palette.FlameCore, Quaternion.CreateFromYawPitchRoll(a, a, 0f));
        }
        return mb.Build("sparks");
    }

    public static Mesh Smoke()
    {
        var mb = new MeshBuilder();
        // Puffs grow as they rise: radius 0.035 at height 0.05, then 0.047 at 0.14 and 0.059 at
        // 0.23. The alpha of 0.6 shows only with a material that blends.
        for (int i = 0; i < 3; i++)
            Shapes.Blob(mb, new Vector3(0.02f * i, 0.05f + 0.09f * i, 0f), new Vector3(0.035f + 0.012f * i), 0.2f, 40 + i, false,
                (_, _) => Palette.Smoke.WithAlpha(0.6f));
        return mb.Build("smoke");
    }
}
