/*
 * Converts engine textures to RGBA bytes and keeps their GPU copies in a frame cache keyed by
 * texture and version. Get is called while drawing and ReleaseUnused once the frame is done.
 */
using Raylib_cs;
using EngineTexture = Driftwood.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>Each engine texture uploaded once per version; textures not drawn during a frame are released.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly FrameCache<EngineTexture, int, RlTexture> cache = new(
        (texture, _) => Upload(texture),
        (texture, _, gpu) =>
        {
            // Overwrites the existing GPU texture and keeps its handle. The upload covers the size
            // the texture was created with, so the engine texture's dimensions must not have
            // changed.
            Rl.UpdateTexture(gpu, Rgba(texture));
            return gpu;
        },
        Rl.UnloadTexture);

    public RlTexture Get(EngineTexture texture) => cache.Get(texture, texture.Version);

    public void ReleaseUnused() => cache.EndFrame();

    public void Dispose() => cache.Dispose();

    private static unsafe RlTexture Upload(EngineTexture texture)
    {
        var pixels = Rgba(texture);
        // Pinning is needed only until the load returns, as the pixels are on the GPU by then. The
        // image borrows managed memory and must not go to UnloadImage.
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    private static byte[] Rgba(EngineTexture texture)
    {
        // Four bytes a pixel in R, G, B, A order: pixel 2 fills bytes 8 to 11.
        var bytes = new byte[texture.Pixels.Length * 4];
        for (int i = 0; i < texture.Pixels.Length; i++)
        {
            var c = texture.Pixels[i];
            bytes[4 * i] = Rendering.RaylibColors.ToByte(c.R);
            bytes[4 * i + 1] = Rendering.RaylibColors.ToByte(c.G);
            bytes[4 * i + 2] = Rendering.RaylibColors.ToByte(c.B);
            bytes[4 * i + 3] = Rendering.RaylibColors.ToByte(c.A);
        }
        return bytes;
    }
}
