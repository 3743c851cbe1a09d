/*
 * Makes an icon texture from a template by drawing its meshes offscreen and shrinking the result.
 * Render gathers the drawable parts, frames their joint box with IconView, and passes camera,
 * light and parts to the shared OffscreenPass, whose pixels Downsample writes into the icon. The
 * pass lives as long as the renderer and is released with it.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Raylib_cs;
using EngineColor = Driftwood.Engine.Rendering.Color;
using EngineTexture = Driftwood.Engine.Rendering.Texture2D;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Renders a template's meshes, placed as inside the template, into a picture: lit from above, transparent around,
/// drawn at twice the size and averaged down so edges are smooth. Works any time after the window opened.
/// </summary>
public sealed unsafe class IconRenderer : IIconRenderer, IDisposable
{
    private const int Supersample = 2;

    private static readonly SceneLighting Light = new(
        Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)), new EngineColor(0.75f, 0.72f, 0.68f), new EngineColor(0.55f, 0.57f, 0.62f),
        new EngineColor(0.8f, 0.85f, 0.95f), EngineColor.White, false, EngineColor.White, 0f, SceneLighting.NoLinearFogEnd, 0f);

    private readonly OffscreenPass pass = new();

    public EngineTexture Render(GameObject template, int size)
    {
        var icon = new EngineTexture(template.Name + " icon", size, size);
        var parts = Parts(template);
        // With no box to frame, the icon goes back as it was created, with nothing drawn.
        if (parts.Count == 0) return icon;
        var view = IconView.Framing(parts.Select(p => p.Renderer.Mesh!.Bounds.Transformed(p.Local)).Aggregate((a, b) => a.Encapsulate(b)));

        // Eye and target are mirrored into GL space like the meshes. For an orthographic camera
        // raylib reads the field-of-view argument as the view's height in world units.
        var camera = new Camera3D(Handedness.ToGl(view.Eye), Handedness.ToGl(view.Target), Vector3.UnitY, view.Height, CameraProjection.Orthographic);
        var drawn = parts.Select(p => (p.Renderer.Mesh!, p.Renderer.Material!, p.Local)).ToList();
        pass.Render(size * Supersample, size * Supersample, new Raylib_cs.Color(0, 0, 0, 0), (view.Near, view.Far), camera, Light, view.Eye, drawn,
            rgba => Downsample(rgba, size, icon));
        icon.MarkChanged();
        return icon;
    }

    public void Dispose() => pass.Dispose();

    private static List<(MeshRenderer Renderer, Matrix4x4 Local)> Parts(GameObject template)
    {
        // Undoing the root's own transform makes the icon independent of where the template
        // stands, turns or scales; children keep their placement relative to it.
        Matrix4x4.Invert(template.Transform.LocalToWorldMatrix, out var toTemplate);
        return template.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Mesh is { Vertices.Length: > 0 } && r.Material != null)
            .Select(r => (r, r.Transform.LocalToWorldMatrix * toTemplate))
            .ToList();
    }

    /// <summary>Averages each block of pixels, weighting colour by coverage so edges do not darken; GL rows run bottom up.</summary>
    private static void Downsample(byte* rgba, int size, EngineTexture icon)
    {
        int source = size * Supersample;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Supersample; sy++)
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        // Flips the rows: for size 64 the source is 128 high, so icon row 0
                        // averages source rows 127 and 126.
                        int row = source - 1 - (y * Supersample + sy);
                        byte* p = rgba + 4 * (row * source + x * Supersample + sx);
                        float pa = p[3] / 255f;
                        r += p[0] / 255f * pa; g += p[1] / 255f * pa; b += p[2] / 255f * pa; a += pa;
                    }
                // Colour is divided by summed alpha, alpha by the sample count. One opaque red
                // sample among four gives full red at alpha 0.25; with no coverage the division is
                // skipped.
                icon.SetPixel(x, y, a <= 0f ? EngineColor.Clear : new EngineColor(r / a, g / a, b / a, a / (Supersample * Supersample)));
            }
    }
}
