using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Paints the sky as one strip of horizontal gradient bands on the far plane, after the solid world: the depth test
/// leaves out every pixel the world already covers.
/// </summary>
public static class SkyPainter
{
    private const int Bands = 24;
    private const int Quads = 0x0007;

    public static void Paint(Camera camera, SceneLighting lighting)
    {
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.DrawRenderBatchActive();
        // Corners given straight in clip space, at depth 1: the far plane.
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(Quads);
        var rotation = camera.Transform.Rotation;
        var top = RowColor(1f);
        for (int band = 1; band <= Bands; band++)
        {
            float y0 = 1f - 2f * (band - 1) / Bands, y1 = 1f - 2f * band / Bands;
            var bottom = RowColor(y1);
            Corner(-1f, y0, top);
            Corner(-1f, y1, bottom);
            Corner(1f, y1, bottom);
            Corner(1f, y0, top);
            top = bottom;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);

        Raylib_cs.Color RowColor(float rowFromCentre) =>
            RaylibColors.From(SkyGradient.ColorAt(SkyGradient.ElevationDegrees(rotation, camera.FieldOfView, rowFromCentre), lighting));
    }

    private static void Corner(float x, float y, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, 1f);
    }
}
