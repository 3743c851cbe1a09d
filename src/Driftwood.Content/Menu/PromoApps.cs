/*
 * Supplies the list of promoted apps and paints their icons in code. Base fills one entry per app
 * and calls Icon twice for each, with a lambda that fixes the day or night, shallow or deep flag;
 * Icon then calls that painter for each pixel. Painters work in fractions from 0 to 1 with y
 * growing downward, and the first shape that matches decides the colour, so the order of their
 * tests is the drawing order.
 */
using System.Numerics;
using Driftwood.Content.Ui;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Promo;

namespace Driftwood.Content.Menu;

/// <summary>Our own games the promotion panels show, with icons drawn from shapes, two variants each.</summary>
public static class PromoApps
{
    /// <summary>
    /// Pixels per side. Painters see only fractions, so this can change without touching the
    /// shapes.
    /// </summary>
    public const int IconSize = 128;

    /// <summary>
    /// Each call paints four new textures, so keep the result and share it between the panels.
    /// </summary>
    public static ZelMyAdsBase Base() => new()
    {
        appSets =
        [
            new ZelMyAdsBase.AppSet
            {
                id = 1,
                packageName = "com.brindlewick.lighthouse",
                enText = "Lighthouse[n]Keeper",
                showRate = 0.6f,
                url = MenuLinks.StorePage + "com.brindlewick.lighthouse",
                color = Color.FromHex("#2a7fb8"),
                sprites = [Icon("lighthouse_day", (x, y) => Lighthouse(x, y, night: false)), Icon("lighthouse_night", (x, y) => Lighthouse(x, y, night: true))],
            },
            new ZelMyAdsBase.AppSet
            {
                id = 2,
                packageName = "com.brindlewick.kelpgarden",
                enText = "Kelp[n]Garden",
                showRate = 0.4f,
                url = MenuLinks.StorePage + "com.brindlewick.kelpgarden",
                color = Color.FromHex("#2f9e5b"),
                sprites = [Icon("kelp_shallow", (x, y) => Kelp(x, y, deep: false)), Icon("kelp_deep", (x, y) => Kelp(x, y, deep: true))],
            },
        ],
    };

    private static Color Lighthouse(float x, float y, bool night)
    {
        var p = new Vector2(x, y);
        var sky = night ? Color.Lerp(Color.FromHex("#0b1430"), Color.FromHex("#27406e"), y) : Color.Lerp(Color.FromHex("#7cc4f2"), Color.FromHex("#d8f0ff"), y);
        // The water is tested before the tower, so it covers the tower's foot, which reaches down
        // to 0.82. The factor 5 stretches 0.8 to 1 over the whole blend: y 0.9 gives 0.5.
        if (y > 0.8f) return Color.Lerp(Color.FromHex("#1d5a8a"), Color.FromHex("#123b5e"), (y - 0.8f) * 5f);
        float tower = IconShapes.Polygon(p, new(0.42f, 0.28f), new(0.58f, 0.28f), new(0.64f, 0.82f), new(0.36f, 0.82f));
        // A negative distance means inside. Stripes follow the tenths of y: 0.45 gives 4, even and
        // red; 0.35 gives 3, odd and pale.
        if (tower < 0f) return (int)(y * 10f) % 2 == 0 ? Color.FromHex("#d33b2c") : Color.FromHex("#f4f1ea");
        if (IconShapes.Box(p, new(0.5f, 0.22f), new(0.1f, 0.06f), 0.02f) < 0f) return Color.FromHex("#333a44");
        float lamp = IconShapes.Circle(p, new(0.5f, 0.22f), 0.05f);
        if (lamp < 0f) return Color.FromHex("#ffe27a");
        // Negative inside two wedges that widen away from the lamp: 0.4 to the side, the beam
        // reaches 0.1 above and below its centre line.
        float beam = MathF.Abs(y - 0.22f) - MathF.Abs(x - 0.5f) * 0.25f;
        return night && beam < 0f ? Color.Lerp(sky, Color.FromHex("#fff2b0"), 0.55f) : sky;
    }

    private static Color Kelp(float x, float y, bool deep)
    {
        var p = new Vector2(x, y);
        var water = deep ? Color.Lerp(Color.FromHex("#0e4f6b"), Color.FromHex("#062433"), y) : Color.Lerp(Color.FromHex("#3fb7c9"), Color.FromHex("#167a8f"), y);
        if (y > 0.88f) return Color.FromHex("#d9c48f");
        for (int i = 0; i < 3; i++)
        {
            // Stems root at 0.25, 0.5 and 0.75 and sway by at most 0.04. The i * 2 offset keeps
            // them from bending in step, and each later stem starts 0.08 lower.
            float root = 0.25f + i * 0.25f, sway = MathF.Sin(y * 9f + i * 2f) * 0.04f;
            if (MathF.Abs(x - root - sway) < 0.035f && y > 0.2f + i * 0.08f) return Color.FromHex(i == 1 ? "#7fd35a" : "#4caf50");
        }
        // Point and centre are both scaled by 1.8 in y, which squashes the circle into a body 0.09
        // by 0.05 in half size. The triangle is the tail.
        float fish = IconShapes.Union(IconShapes.Circle(p * new Vector2(1f, 1.8f), new(0.62f, 0.45f * 1.8f), 0.09f),
            IconShapes.Polygon(p, new(0.7f, 0.45f), new(0.8f, 0.38f), new(0.8f, 0.52f)));
        if (fish < 0f) return IconShapes.Circle(p, new(0.57f, 0.44f), 0.012f) < 0f ? Color.Black : Color.FromHex("#ff9f43");
        return water;
    }

    private static Sprite Icon(string name, Func<float, float, Color> paint)
    {
        var texture = new Texture2D("promo_" + name, IconSize, IconSize);
        // Sampling at pixel centres keeps the fractions inside 0 to 1: the first is 0.5 / 128, the
        // last 127.5 / 128.
        for (int y = 0; y < IconSize; y++)
            for (int x = 0; x < IconSize; x++)
                texture.SetPixel(x, y, paint((x + 0.5f) / IconSize, (y + 0.5f) / IconSize));
        texture.MarkChanged();
        return new Sprite(name, texture);
    }
}
