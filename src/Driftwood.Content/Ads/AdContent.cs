using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;

namespace Driftwood.Content.Ads;

/// <summary>
/// The fake rewarded ad's moving picture: a seaside strip that repeats sideways, scrolled by the real time the panel
/// has been open. The panel shows its lower 16:9 band: the sea, the shore and the low sky.
/// </summary>
public static class AdContent
{
    public const int Size = 256;
    public const float ScrollSpeed = 0.04f;

    public static Material Material()
    {
        var look = new Material("UI/AdScroll") { Name = "rewarded_ad", Unlit = true, MainTexture = Picture() };
        look.SetFloat(RawImageScroll.TimeProperty, 0f);
        look.SetFloat(RawImageScroll.SpeedProperty, ScrollSpeed);
        return look;
    }

    // Rows from the top; only the lower 56 % shows, so the horizon sits in that band. Every shape repeats across the width.
    private static Texture2D Picture()
    {
        var texture = new Texture2D("rewarded_ad", Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, Paint((x + 0.5f) / Size, (y + 0.5f) / Size));
        texture.MarkChanged();
        return texture;
    }

    private static Color Paint(float x, float y)
    {
        float turn = 2f * MathF.PI * x;
        float shore = 0.86f + 0.03f * MathF.Sin(3f * turn);
        if (y > shore) return Color.FromHex("#e3cf98");
        float horizon = 0.62f;
        if (y > horizon)
        {
            float crest = MathF.Sin(70f * y + 2f * MathF.Sin(4f * turn + 9f * y));
            return Color.Lerp(Color.FromHex("#2d8fbf"), Color.FromHex("#15557d"), (y - horizon) * 3f) * (crest > 0.92f ? 1.25f : 1f);
        }
        float sun = MathF.Sqrt(MathF.Pow(x - 0.3f, 2) + MathF.Pow(y - 0.53f, 2));
        if (sun < 0.07f) return Color.FromHex("#fff1a8");
        float cloud = MathF.Sin(2f * turn) * 0.5f + MathF.Sin(5f * turn + 1f) * 0.3f;
        if (MathF.Abs(y - 0.47f) < 0.02f + 0.02f * cloud && cloud > 0.2f) return Color.FromHex("#f4f7fb");
        // Deep enough at the top for the white countdowns over it.
        return Color.Lerp(Color.FromHex("#2f5f96"), Color.FromHex("#f2b880"), (y - 0.42f) * 5f);
    }
}
