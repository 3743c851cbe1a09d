using System.Numerics;
using Driftwood.Engine.UI;
using Raylib_cs;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>The shipped UI font, regular and bold, covering Latin, accented and Turkish Latin, Cyrillic and a few symbols.</summary>
public sealed class UiFonts : ITextMeasurer, IDisposable
{
    public const float LineEm = 1.2f;

    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E),     // ASCII
        (0xA0, 0x17F),    // Latin-1 and Latin Extended-A: accents, ğ ş ı İ
        (0x400, 0x45F),   // Cyrillic
        (0x2010, 0x2026), // dashes, quotes, ellipsis
        (0x20AC, 0x20BA), // euro to lira signs
        (0x2190, 0x2193), // arrows
        (0x2713, 0x2718), // check and cross marks
    ];

    private readonly UiFace regular;
    private readonly UiFace bold;

    public UiFonts()
    {
        var codepoints = Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        regular = new UiFace(Path.Combine(folder, "DejaVuSans.ttf"), codepoints);
        bold = new UiFace(Path.Combine(folder, "DejaVuSans-Bold.ttf"), codepoints);
    }

    public Font Face(bool isBold) => (isBold ? bold : regular).Font;

    public void Place(ReadOnlySpan<int> codepoints, Vector2 origin, float size, int span, bool isBold, List<GlyphQuad> into) =>
        (isBold ? bold : regular).Place(codepoints, origin, size, span, isBold, into);

    public float Width(ReadOnlySpan<char> text, float size, bool isBold) => (isBold ? bold : regular).Width(text, size);

    public float LineHeight(float size) => LineEm * size;

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
