/*
 * Holds an immutable colour and converts it from bytes, hex text and HSV, and back to HSV. Hex
 * parsing goes through FromBytes, which maps 0–255 onto 0–1. Nothing clamps the channels
 * themselves, so a constructor call or scaling can leave that range.
 */
namespace Driftwood.Engine.Rendering;

/// <summary>A colour with float channels in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        // "#ff8000" gives bytes 255, 128, 0 and full alpha. Fewer than six digits throws, and a
        // lone seventh is ignored.
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return FromBytes(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>From hue, saturation and value, each 0 to 1 (hue wraps).</summary>
    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        // Adding 1 between the remainders wraps negative hues too: -0.25 becomes 0.75, then 4.5,
        // which is sector 4 with fraction 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        s = Math.Clamp(s, 0f, 1f);
        v = Math.Clamp(v, 0f, 1f);
        int sector = (int)h % 6;
        float f = h - MathF.Floor(h), p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new(v, t, p, a),
            1 => new(q, v, p, a),
            2 => new(p, v, t, a),
            3 => new(p, q, v, a),
            4 => new(t, p, v, a),
            _ => new(v, p, q, a),
        };
    }

    /// <summary>Hue, saturation and value, each 0 to 1.</summary>
    public (float H, float S, float V) ToHsv()
    {
        float max = MathF.Max(R, MathF.Max(G, B)), min = MathF.Min(R, MathF.Min(G, B)), d = max - min;
        // Grey has no hue and gets 0, avoiding a division by zero. Where red leads, the result may
        // be negative: (1, 0, 0.5) gives -0.5, which the return wraps to about 0.917.
        float h = d <= 0f ? 0f : max == R ? (G - B) / d % 6f : max == G ? (B - R) / d + 2f : (R - G) / d + 4f;
        return ((h / 6f % 1f + 1f) % 1f, max <= 0f ? 0f : d / max, max);
    }

    /// <summary>
    /// Alpha is kept, so scaling changes brightness but not opacity.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
