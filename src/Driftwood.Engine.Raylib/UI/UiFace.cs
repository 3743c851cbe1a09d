using System.Numerics;
using Driftwood.Engine.UI;
using Raylib_cs;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>One TTF face rasterised once at a large size and drawn scaled, with its advances kept for measuring.</summary>
public sealed unsafe class UiFace : IDisposable
{
    public const int BaseSize = 48;

    private readonly Dictionary<int, float> advances = [];
    private readonly Dictionary<int, int> indices = [];
    private readonly float fallbackAdvance;
    private readonly int fallbackIndex;

    public UiFace(string path, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("The UI font is missing.", path);
        Font = Rl.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Rl.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            var glyph = Font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
            indices[glyph.Value] = i;
        }
        // raylib draws a missing character as '?'; measure and draw it the same way.
        fallbackAdvance = advances.GetValueOrDefault('?', BaseSize * 0.5f);
        fallbackIndex = indices.GetValueOrDefault('?', 0);
    }

    public Font Font { get; }

    public float Width(ReadOnlySpan<char> text, float size)
    {
        float units = 0f;
        foreach (var rune in text.EnumerateRunes())
            units += advances.TryGetValue(rune.Value, out var a) ? a : fallbackAdvance;
        return units * size / BaseSize;
    }

    /// <summary>
    /// The quads of a run of characters drawn at <paramref name="size"/> from <paramref name="origin"/>, placed as
    /// raylib places them: each glyph's offset and padding scaled, spaces advancing without a quad.
    /// </summary>
    public void Place(ReadOnlySpan<int> codepoints, Vector2 origin, float size, int span, bool bold, List<GlyphQuad> into)
    {
        float scale = size / BaseSize, pad = Font.GlyphPadding, x = 0f;
        var atlas = new Vector2(Font.Texture.Width, Font.Texture.Height);
        foreach (int codepoint in codepoints)
        {
            int index = indices.GetValueOrDefault(codepoint, fallbackIndex);
            var glyph = Font.Glyphs[index];
            var rec = Font.Recs[index];
            if (codepoint is not (' ' or '\t'))
            {
                var screen = new Rect(origin.X + x + (glyph.OffsetX - pad) * scale, origin.Y + (glyph.OffsetY - pad) * scale,
                    (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
                var uv = new Rect((rec.X - pad) / atlas.X, (rec.Y - pad) / atlas.Y, (rec.Width + 2f * pad) / atlas.X, (rec.Height + 2f * pad) / atlas.Y);
                into.Add(new GlyphQuad(screen, uv, span, bold));
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
        }
    }

    public void Dispose() => Rl.UnloadFont(Font);
}
