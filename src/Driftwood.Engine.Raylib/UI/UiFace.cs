using Raylib_cs;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>One TTF face rasterised once at a large size and drawn scaled, with its advances kept for measuring.</summary>
public sealed unsafe class UiFace : IDisposable
{
    public const int BaseSize = 48;

    private readonly Dictionary<int, float> advances = [];
    private readonly float fallbackAdvance;

    public UiFace(string path, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("The UI font is missing.", path);
        Font = Rl.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Rl.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            var glyph = Font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
        }
        // raylib draws a missing character as '?'; measure it the same way.
        fallbackAdvance = advances.GetValueOrDefault('?', BaseSize * 0.5f);
    }

    public Font Font { get; }

    public float Width(ReadOnlySpan<char> text, float size)
    {
        float units = 0f;
        foreach (var rune in text.EnumerateRunes())
            units += advances.TryGetValue(rune.Value, out var a) ? a : fallbackAdvance;
        return units * size / BaseSize;
    }

    public void Dispose() => Rl.UnloadFont(Font);
}
