/*
 * Paints one small texture per language from a function that maps a point to a colour. All pairs
 * each language with its painter, and Flag runs that painter over the pixels with x and y scaled
 * to 0..1. LocalizationContent stores the resulting sprites in the translation database, and
 * MenuScreen sizes the language button's images from Width and Height.
 */
using System.Numerics;
using Driftwood.Content.Ui;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Localization;

namespace Driftwood.Content.Menu;

/// <summary>The flags the language button shows, drawn from stripes and shapes at 3:2.</summary>
public static class LanguageFlags
{
    public const int Width = 96, Height = 64;

    private static readonly Color White = new(0.97f, 0.97f, 0.97f);
    private static readonly Color Red = Color.FromHex("#d52b1e");
    private static readonly Color Blue = Color.FromHex("#0039a6");

    /// <summary>
    /// Each call paints new textures, so keep the list instead of calling this repeatedly.
    /// </summary>
    public static List<LanguageSprite> All() =>
    [
        Flag(Language.Ru, (x, y) => Stripes(y, White, Blue, Red)),
        Flag(Language.En, Union),
        Flag(Language.Tr, Crescent),
        Flag(Language.Es, (x, y) => y is > 0.25f and < 0.75f ? Color.FromHex("#f1bf00") : Color.FromHex("#aa151b")),
        Flag(Language.Fr, (x, y) => Stripes(x, Color.FromHex("#002654"), White, Color.FromHex("#ce1126"))),
        Flag(Language.De, (x, y) => Stripes(y, Color.Black, Color.FromHex("#dd0000"), Color.FromHex("#ffce00"))),
    ];

    /// <summary>Three equal bands along <paramref name="t"/> (0 at the top or the left).</summary>
    private static Color Stripes(float t, Color a, Color b, Color c) => t < 1f / 3f ? a : t < 2f / 3f ? b : c;

    private static Color Union(float x, float y)
    {
        // Centres the flag and stretches it to 3 by 2 units, so the corners lie at (±1.5, ±1) and
        // the lines y = ±2x/3 run through them.
        var p = new Vector2((x - 0.5f) * 3f, (y - 0.5f) * 2f);
        // This distance is measured along y, not across the stroke: a limit of 0.2 gives a
        // half-width of about 0.17.
        float diagonal = MathF.Min(MathF.Abs(p.Y - p.X * 2f / 3f), MathF.Abs(p.Y + p.X * 2f / 3f));
        // The first match wins, so the tests run from the top layer down. At p = (0.2, 0.5) the
        // red cross misses and its white edge hits, whatever the diagonals say.
        if (MathF.Abs(p.X) < 0.16f || MathF.Abs(p.Y) < 0.16f) return Red;
        if (MathF.Abs(p.X) < 0.3f || MathF.Abs(p.Y) < 0.3f) return White;
        if (diagonal < 0.08f) return Red;
        if (diagonal < 0.2f) return White;
        return Color.FromHex("#012169");
    }

    private static Color Crescent(float x, float y)
    {
        // Scales x by the 3:2 shape, so circles stay round.
        var p = new Vector2(x * 1.5f, y);
        float outer = IconShapes.Circle(p, new(0.52f, 0.5f), 0.25f);
        float inner = IconShapes.Circle(p, new(0.58f, 0.5f), 0.2f);
        float star = IconShapes.Circle(p, new(0.86f, 0.5f), 0.08f);
        // Distances are negative inside a shape. At p = (0.3, 0.5) the outer circle gives -0.03
        // and the inner 0.08, so the point is in the crescent and white.
        return IconShapes.Cut(outer, inner) < 0f || star < 0f ? White : Color.FromHex("#e30a17");
    }

    private static LanguageSprite Flag(Language language, Func<float, float, Color> paint)
    {
        var texture = new Texture2D("flag_" + language, Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                texture.SetPixel(x, y, paint((x + 0.5f) / Width, (y + 0.5f) / Height));
        texture.MarkChanged();
        return new LanguageSprite { language = language, sprite = new Sprite("flag_" + language, texture) };
    }
}
