using Raylib_cs;
using EngineTexture = Driftwood.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>Each engine texture uploaded once per version; textures not drawn during a frame are released.</summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry(RlTexture gpu, int version)
    {
        public RlTexture Gpu = gpu;
        public int Version = version;
        public long LastFrame;
    }

    private readonly Dictionary<EngineTexture, Entry> entries = [];
    private readonly List<EngineTexture> stale = [];
    private long frame;

    public RlTexture Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Upload(texture), texture.Version);
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Rl.UpdateTexture(entry.Gpu, Rgba(texture));
            entry.Version = texture.Version;
        }
        entry.LastFrame = frame;
        return entry.Gpu;
    }

    public void ReleaseUnused()
    {
        foreach (var (texture, entry) in entries)
            if (entry.LastFrame != frame) stale.Add(texture);
        foreach (var texture in stale)
        {
            Rl.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        stale.Clear();
        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Rl.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private static unsafe RlTexture Upload(EngineTexture texture)
    {
        var pixels = Rgba(texture);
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
