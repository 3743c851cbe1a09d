using System.Numerics;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.UI;
using Raylib_cs;
using EngineRect = Driftwood.Engine.UI.Rect;
using Image = Driftwood.Engine.UI.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>Draws the UI of the loaded scenes over the 3D view, in each scene's draw-list order.</summary>
public sealed unsafe class UiDrawer(UiFonts fonts) : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly TextLayoutCache layouts = new(fonts);
    private readonly RoundedRectangleShader rounded = new();
    private EngineRect? scissor;

    public int DrawCalls { get; private set; }

    public void Draw(GameRuntime runtime)
    {
        DrawCalls = 0;
        foreach (var scene in runtime.Scenes.Loaded)
        {
            if (!scene.HasSystem<UiSystem>()) continue;
            foreach (var item in scene.GetSystem<UiSystem>().BuildDrawList()) Draw(item);
        }
        Clip(null);
        textures.ReleaseUnused();
        layouts.ForgetUnused();
    }

    public void Dispose()
    {
        textures.Dispose();
        rounded.Dispose();
    }

    private void Draw(UiDrawItem item)
    {
        if (item.Color.A <= 0f || item.ScreenRect.Width <= 0f || item.ScreenRect.Height <= 0f) return;
        Clip(item.Clip);
        switch (item.Graphic)
        {
            case Image image: DrawImage(image, item); break;
            case RawImage raw: DrawRawImage(raw, item); break;
            case Text text: DrawText(text, item); break;
        }
    }

    private void DrawImage(Image image, UiDrawItem item)
    {
        var source = image.Sprite?.Texture;
        RlTexture? texture = source == null ? null : textures.Get(source);
        var rect = image.PreserveAspect && source != null ? ImageGeometry.FitAspect(item.ScreenRect, (float)source.Width / source.Height) : item.ScreenRect;
        var color = RaylibColors.From(item.Color);
        if (RoundedRectangleMaterial.Is(image.Material) && item.Mesh is { } mesh)
        {
            rounded.Draw(item, mesh, image.Material!, texture ?? WhitePixel, color);
            DrawCalls++;
        }
        else if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360) DrawRadial(rect, image.FillAmount, texture, color);
        else if (image.Type == ImageType.Filled)
        {
            var (screen, uv) = ImageGeometry.Fill(rect, image.FillMethod, image.FillOrigin, image.FillAmount);
            DrawQuad(screen, uv, texture, color);
        }
        else if (item.Rotation != 0f) DrawTurned(rect, texture, color, item.Rotation);
        else DrawQuad(rect, ImageGeometry.FullUv, texture, color);
    }

    /// <summary>A whole image turned about its centre; raylib turns clockwise on screen.</summary>
    private void DrawTurned(EngineRect rect, RlTexture? texture, Raylib_cs.Color color, float degrees)
    {
        var dest = new Rectangle(rect.Center.X, rect.Center.Y, rect.Width, rect.Height);
        var origin = new Vector2(rect.Width / 2f, rect.Height / 2f);
        if (texture is { } t) Rl.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dest, origin, -degrees, color);
        else Rl.DrawRectanglePro(dest, origin, -degrees, color);
        DrawCalls++;
    }

    private static RlTexture WhitePixel => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void DrawRawImage(RawImage raw, UiDrawItem item)
    {
        if (raw.Texture == null) return;
        // The uv rectangle counts from the bottom, as canvas space does; textures count rows from the top.
        var uv = raw.UvRect;
        DrawQuad(item.ScreenRect, uv with { Y = 1f - uv.Y - uv.Height }, textures.Get(raw.Texture), RaylibColors.From(item.Color));
    }

    private void DrawQuad(EngineRect rect, EngineRect uv, RlTexture? texture, Raylib_cs.Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var dest = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (texture is { } t)
            Rl.DrawTexturePro(t, new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height), dest, Vector2.Zero, 0f, color);
        else
            Rl.DrawRectangleRec(dest, color);
        DrawCalls++;
    }

    private void DrawRadial(EngineRect rect, float amount, RlTexture? texture, Raylib_cs.Color color)
    {
        var edge = ImageGeometry.RadialEdge(rect, amount);
        if (edge.Count < 2) return;
        var centre = rect.Center;
        // Beginning a new mode resets the batch's texture, so the texture is set after it.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < edge.Count; i++)
        {
            // raylib keeps front faces counter-clockwise on screen, the sweep runs clockwise: emit the later point first.
            Vertex(centre);
            Vertex(edge[i + 1]);
            Vertex(edge[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawCalls++;

        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private void DrawText(Text text, UiDrawItem item)
    {
        var placed = layouts.Get(text, item.ScreenRect, item.Scale);
        float size = placed.Block.Size;
        // Glyphs fill the size; the rest of the line height is shared above and below.
        float lead = (placed.Block.LineHeight - size) / 2f;
        var origin = new Vector2(item.ScreenRect.X, item.ScreenRect.Y + lead);
        foreach (var (span, codepoints, offset) in placed.Spans)
        {
            var c = span.Color is { } own ? own with { A = own.A * item.Color.A } : item.Color;
            fixed (int* points = codepoints)
                Rl.DrawTextCodepoints(fonts.Face(span.Bold), points, codepoints.Length, origin + offset, size, 0f, RaylibColors.From(c));
            DrawCalls++;
        }
    }

    /// <summary>Switches scissoring only when the clip changes: every switch flushes raylib's batch.</summary>
    private void Clip(EngineRect? clip)
    {
        if (clip == scissor) return;
        if (scissor != null) Rl.EndScissorMode();
        scissor = clip;
        if (clip is { } c) Rl.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }
}
