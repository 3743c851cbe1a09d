/*
 * Walks the loaded scenes that have a UI system and turns their draw-list items into quads and
 * triangles in one shared batch. The private Draw sets an item's clip, then picks the image, raw
 * image or text path, and these hand the batch a texture id, a tint and a shape. Whatever changes
 * GPU state between items, a new scissor or a full-screen clear, flushes the batch first, so items
 * land on screen in list order. The texture and layout caches outlive the frame and are trimmed at
 * the end of each public Draw.
 */
using System.Numerics;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.UI;
using EngineColor = Driftwood.Engine.Rendering.Color;
using EngineRect = Driftwood.Engine.UI.Rect;
using Image = Driftwood.Engine.UI.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>
/// Draws the UI of the loaded scenes over the 3D view, in each scene's draw-list order, through one batch: images,
/// rounded rectangles and text share draw calls until the textures or the clip change.
/// </summary>
public sealed class UiDrawer(UiFonts fonts, RenderTargets targets) : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly TextLayoutCache layouts = new(fonts);
    private readonly UiBatch batch = new();
    /// <summary>
    /// The clip now in force, null for none. Clip is the one place that writes it.
    /// </summary>
    private EngineRect? scissor;
    private int screenWidth, screenHeight;

    public int DrawCalls => batch.DrawCalls;

    public void Draw(GameRuntime runtime, int width, int height)
    {
        batch.Begin(width, height);
        (screenWidth, screenHeight) = (width, height);
        foreach (var scene in runtime.Scenes.Loaded)
        {
            if (!scene.HasSystem<UiSystem>()) continue;
            foreach (var item in scene.GetSystem<UiSystem>().BuildDrawList()) Draw(item);
        }
        // Ends a scissor left by the last item, so it does not cut what is drawn after the UI.
        // Clip flushes only on a change, so the flush below is still needed.
        Clip(null);
        batch.Flush();
        // Trimmed after the flush, because until then the batch refers to its textures by id.
        textures.ReleaseUnused();
        layouts.ForgetUnused();
    }

    /// <summary>
    /// The fonts and render targets were passed in and are left for their owner to dispose.
    /// </summary>
    public void Dispose()
    {
        textures.Dispose();
        batch.Dispose();
    }

    /// <summary>
    /// The tint is multiplied by the texture, so white leaves the colour as it is and untextured
    /// shapes can use the same shader.
    /// </summary>
    private static uint WhitePixel => Rlgl.GetTextureIdDefault();

    private void Draw(UiDrawItem item)
    {
        // Tested before the clip is set, so an item that shows nothing does not cost a flush.
        if (item.Color.A <= 0f || item.ScreenRect.Width <= 0f || item.ScreenRect.Height <= 0f) return;
        Clip(item.Clip);
        switch (item.Graphic)
        {
            case Image image: DrawImage(image, item); break;
            case RawImage raw: DrawRawImage(raw, item); break;
            case Text text: DrawText(text, item); break;
        }
    }

    /// <summary>
    /// The first matching case wins: rounded rectangle, radial fill, straight fill, turned image,
    /// full-screen clear, plain quad.
    /// </summary>
    private void DrawImage(Image image, UiDrawItem item)
    {
        var source = image.Sprite?.Texture;
        RlTexture? texture = source == null ? null : textures.Get(source);
        // The cast keeps the fraction: a 300 by 200 texture gives 1.5, where integer division
        // would give 1.
        var rect = image.PreserveAspect && source != null ? ImageGeometry.FitAspect(item.ScreenRect, (float)source.Width / source.Height) : item.ScreenRect;
        if (RoundedRectangleMaterial.Is(image.Material) && item.Mesh is { Vertices.Count: > 0 } mesh)
            batch.Quad(RoundedRectangle.OnScreen(item.ScreenRect, mesh), ImageGeometry.FullUv, texture?.Id ?? WhitePixel, item.Color, RoundedRectangle.Shape(mesh, image.Material!));
        else if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360) DrawRadial(rect, image.FillAmount, texture, item.Color);
        else if (image.Type == ImageType.Filled)
        {
            var (screen, uv) = ImageGeometry.Fill(rect, image.FillMethod, image.FillOrigin, image.FillAmount);
            DrawQuad(screen, uv, texture, item.Color);
        }
        else if (item.Rotation != 0f) DrawTurned(rect, texture, item.Color, item.Rotation);
        else if (texture == null && ScreenFill.Covers(rect, item.Clip, screenWidth, screenHeight, item.Color)) Fill(item.Color);
        else DrawQuad(rect, ImageGeometry.FullUv, texture, item.Color);
    }

    // What the batch holds so far lies under the fill; the fill itself clears the whole screen.
    private void Fill(EngineColor color)
    {
        batch.Flush();
        var c = RaylibColors.From(color);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        // Clears colour and depth together, in place of a quad over the whole screen.
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>A whole image turned about its centre by <paramref name="degrees"/>, anticlockwise on screen.</summary>
    private void DrawTurned(EngineRect rect, RlTexture? texture, EngineColor color, float degrees)
    {
        var centre = rect.Center;
        // With y down, a positive angle would turn clockwise, hence the minus. At 90 degrees sin
        // is -1 and cos 0, so a point 10 to the right of the centre goes to 10 above it.
        var (sin, cos) = MathF.SinCos(-degrees * MathF.PI / 180f);
        Vector2 Turn(float x, float y)
        {
            var d = new Vector2(x, y) - centre;
            return centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        // The texture stays on the unturned rectangle: turn a point back to find its uv.
        Vector2 UvOf(Vector2 p)
        {
            var d = p - centre;
            // Flipping the sign of sin inverts the rotation, so each turned corner comes back to a
            // uv of 0 or 1.
            var q = centre + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
            return new((q.X - rect.X) / rect.Width, (q.Y - rect.Y) / rect.Height);
        }
        var (tl, tr) = (Turn(rect.X, rect.Y), Turn(rect.X + rect.Width, rect.Y));
        var (br, bl) = (Turn(rect.X + rect.Width, rect.Y + rect.Height), Turn(rect.X, rect.Y + rect.Height));
        uint id = texture?.Id ?? WhitePixel;
        // The two triangles share the diagonal from top left to bottom right.
        batch.Triangle(tl, tr, br, UvOf, id, color);
        batch.Triangle(tl, br, bl, UvOf, id, color);
    }

    private void DrawRawImage(RawImage raw, UiDrawItem item)
    {
        // With no texture here, or a render target that has none yet, no case below matches and
        // nothing is drawn.
        var texture = raw.Texture ?? raw.Material?.MainTexture;
        // The uv rectangle counts from the bottom, as canvas space does; textures count rows from the top, render targets from the bottom.
        var uv = raw.UvRect;
        if (raw.Material is { } look && look.HasProperty(RawImageScroll.TimeProperty)) uv = uv with { X = uv.X + RawImageScroll.Offset(look) };
        switch (texture)
        {
            case Engine.Rendering.Texture2D picture:
                // Converts a bottom-based start to a top-based one: Y 0 with Height 0.25, the
                // lowest quarter, becomes Y 0.75.
                DrawQuad(item.ScreenRect, uv with { Y = 1f - uv.Y - uv.Height }, textures.Get(picture), item.Color);
                break;
            case Engine.Rendering.RenderTexture target when targets.TextureOf(target) is { } drawn:
                // Starts at the upper edge and runs downwards through a negative height: Y 0 with
                // Height 1 becomes 1 going to 0.
                DrawQuad(item.ScreenRect, uv with { Y = uv.Y + uv.Height, Height = -uv.Height }, drawn, item.Color);
                break;
        }
    }

    private void DrawQuad(EngineRect rect, EngineRect uv, RlTexture? texture, EngineColor color)
    {
        // Draw checked the item's own rectangle, but fitted and filled ones are worked out later
        // and can be empty.
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        batch.Quad(rect, uv, texture?.Id ?? WhitePixel, color, UiShape.Plain);
    }

    private void DrawRadial(EngineRect rect, float amount, RlTexture? texture, EngineColor color)
    {
        var edge = ImageGeometry.RadialEdge(rect, amount);
        var centre = rect.Center;
        Vector2 UvOf(Vector2 p) => new((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        // A fan around the centre: five edge points give four triangles, and fewer than two give
        // none.
        for (int i = 0; i + 1 < edge.Count; i++) batch.Triangle(centre, edge[i], edge[i + 1], UvOf, texture?.Id ?? WhitePixel, color);
    }

    private void DrawText(Text text, UiDrawItem item)
    {
        var placed = layouts.Get(text, item.ScreenRect, item.Scale);
        // Glyph rectangles count from the text's own corner, so the item's position is added to
        // each.
        var origin = new Vector2(item.ScreenRect.X, item.ScreenRect.Y);
        foreach (var glyph in placed.Glyphs(fonts))
        {
            var span = placed.Spans[glyph.Span].Span;
            // A span's colour replaces the item's, but its alpha is multiplied so the text still
            // fades as a whole: 0.5 within 0.5 gives 0.25.
            var color = span.Color is { } own ? own with { A = own.A * item.Color.A } : item.Color;
            var screen = glyph.Screen with { X = glyph.Screen.X + origin.X, Y = glyph.Screen.Y + origin.Y };
            batch.Quad(screen, glyph.Uv, fonts.Face(glyph.Bold).Texture.Id, color, UiShape.Plain);
        }
    }

    /// <summary>Switches scissoring only when the clip changes: what was gathered under the old clip is drawn first.</summary>
    private void Clip(EngineRect? clip)
    {
        if (clip == scissor) return;
        batch.Flush();
        if (scissor != null) Rl.EndScissorMode();
        scissor = clip;
        if (clip is { } c) Rl.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }
}
