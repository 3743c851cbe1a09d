using Raylib_cs;

namespace Driftwood.Engine.Raylib;

/// <summary>The game's icon, drawn here rather than shipped: a sun over the sea and a piece of driftwood.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Rl.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Rl.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 1, new Color(118, 190, 226, 255));
        Rl.ImageDrawCircle(ref image, Size / 2, Size / 2 - 6, 13, new Color(250, 200, 90, 255));
        // The sea: the circle's lower part, row by row.
        for (int y = Size / 2 + 4; y < Size; y++)
        {
            int half = (int)MathF.Sqrt(MathF.Max(0f, (Size / 2f - 1f) * (Size / 2f - 1f) - (y - Size / 2f) * (y - Size / 2f)));
            Rl.ImageDrawLine(ref image, Size / 2 - half, y, Size / 2 + half, y, new Color(30, 96, 140, 255));
        }
        Rl.ImageDrawRectangle(ref image, 14, Size / 2 + 8, 36, 7, new Color(140, 96, 58, 255));
        Rl.ImageDrawRectangle(ref image, 14, Size / 2 + 8, 36, 2, new Color(176, 130, 86, 255));
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }
}
