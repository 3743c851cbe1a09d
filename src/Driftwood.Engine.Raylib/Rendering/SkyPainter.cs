using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Paints the sky behind the world as horizontal gradient bands, batched into one draw call.</summary>
public static class SkyPainter
{
    private const int Bands = 24;

    public static void Paint(Camera camera, SceneLighting lighting, int width, int height)
    {
        var rotation = camera.Transform.Rotation;
        var top = RowColor(0);
        for (int band = 0; band < Bands; band++)
        {
            int y0 = band * height / Bands, y1 = (band + 1) * height / Bands;
            var bottom = RowColor(y1);
            Rl.DrawRectangleGradientV(0, y0, width, y1 - y0, top, bottom);
            top = bottom;
        }

        Raylib_cs.Color RowColor(int y)
        {
            float elevation = SkyGradient.ElevationDegrees(rotation, camera.FieldOfView, 1f - 2f * y / height);
            return RaylibColors.From(SkyGradient.ColorAt(elevation, lighting));
        }
    }
}
