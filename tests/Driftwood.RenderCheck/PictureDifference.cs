using Driftwood.Engine.Raylib;

namespace Driftwood.RenderCheck;

/// <summary>How far two frames differ: pixels off by more than a tolerance in some channel, and the largest difference.</summary>
public readonly record struct PictureDifference(int Pixels, int Total, int Largest)
{
    public const int Tolerance = 24;

    public static PictureDifference Of(ScreenPixels a, ScreenPixels b)
    {
        if (a.Width != b.Width || a.Height != b.Height) throw new ArgumentException("the frames differ in size");
        int total = a.Width * a.Height, pixels = 0, largest = 0;
        for (int i = 0; i < total; i++)
        {
            int worst = 0;
            for (int c = 0; c < 3; c++) worst = Math.Max(worst, Math.Abs(a.Rgba[4 * i + c] - b.Rgba[4 * i + c]));
            if (worst > Tolerance) pixels++;
            largest = Math.Max(largest, worst);
        }
        return new PictureDifference(pixels, total, largest);
    }
}
