/*
 * Paints the two cell backgrounds pixel by pixel into new textures, the same shape in two colour
 * pairs.
 */
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Icons;

/// <summary>The backpack cell backgrounds: a rounded, bordered square, plain and selected.</summary>
public static class CellSprites
{
    public const int Size = 64;
    private const float Corner = 12f, Border = 3f;

    private static readonly Color fill = new(0.16f, 0.13f, 0.1f, 0.88f);
    private static readonly Color edge = new(0.58f, 0.47f, 0.32f);
    private static readonly Color selectedFill = new(0.42f, 0.33f, 0.14f, 0.95f);
    private static readonly Color selectedEdge = new(1f, 0.84f, 0.32f);

    /// <summary>
    /// The plain cell comes first and the selected one second; callers that pick by index rely on
    /// this order.
    /// </summary>
    public static Sprite[] Build() => [Cell("cellBackpack", fill, edge), Cell("cellBackpackSelected", selectedFill, selectedEdge)];

    private static Sprite Cell(string name, Color inside, Color border)
    {
        var texture = new Texture2D(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Distance inside the rounded square's outline, soft over one pixel.
                float dx = Math.Max(Math.Abs(x + 0.5f - Size / 2f) - (Size / 2f - Corner), 0f);
                float dy = Math.Max(Math.Abs(y + 0.5f - Size / 2f) - (Size / 2f - Corner), 0f);
                // In a middle row, pixel x = 0 has dx 11.5 and dy 0, so depth is 0.5: border
                // colour at half alpha. Pixel 2 has depth 2.5, still border, and pixel 3 has 3.5,
                // fill. The corner pixel has both at 11.5, giving about -4.3, which clamps to
                // fully transparent.
                float depth = Corner - MathF.Sqrt(dx * dx + dy * dy);
                var c = depth < Border ? border : inside;
                texture.SetPixel(x, y, c.WithAlpha(c.A * Math.Clamp(depth, 0f, 1f)));
            }
        texture.MarkChanged();
        return new Sprite(name, texture);
    }
}
