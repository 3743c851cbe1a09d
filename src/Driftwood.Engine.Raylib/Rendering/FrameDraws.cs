using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The frame's draw calls and their instances in one buffer: solid ones nearest first (dithered ones after the rest), so hidden pixels fail the
/// depth test early, then see-through ones farthest first, so they blend over what lies behind them; backgrounds
/// such as a star dome apart, for the sky's turn.
/// </summary>
public sealed class FrameDraws
{
    private readonly List<DrawRecord> opaque = [];
    private readonly List<DrawRecord> transparent = [];
    private readonly List<DrawRecord> background = [];
    private InstanceTransform[] instances = new InstanceTransform[256];
    private int count;

    public IReadOnlyList<DrawRecord> Opaque => opaque;
    public IReadOnlyList<DrawRecord> Transparent => transparent;
    public IReadOnlyList<DrawRecord> Background => background;
    public ReadOnlySpan<InstanceTransform> Instances => instances.AsSpan(0, count);

    public void Clear()
    {
        opaque.Clear();
        transparent.Clear();
        background.Clear();
        count = 0;
    }

    public void Add(Mesh mesh, MaterialLook look, ReadOnlySpan<InstanceTransform> transforms, float distance, int lights)
    {
        if (transforms.Length == 0) return;
        if (count + transforms.Length > instances.Length) Array.Resize(ref instances, Math.Max(instances.Length * 2, count + transforms.Length));
        transforms.CopyTo(instances.AsSpan(count));
        (look.Background ? background : look.IsTransparent ? transparent : opaque).Add(new DrawRecord(mesh, look, count, transforms.Length, distance, lights));
        count += transforms.Length;
    }

    /// <summary>A chunk's share of the frame's indices, placed as it is.</summary>
    public void Add(ChunkDraw draw)
    {
        Add(draw.Chunk.Mesh, draw.Chunk.Look, InstanceTransform.World, draw.Distance, draw.Lights);
        var list = draw.Chunk.Look.IsTransparent ? transparent : opaque;
        list[^1] = list[^1] with { IndexFirst = draw.IndexFirst, IndexCount = draw.IndexCount };
    }

    public void Add(Mesh mesh, MaterialLook look, in InstanceTransform transform, float distance, int lights) =>
        Add(mesh, look, new ReadOnlySpan<InstanceTransform>(in transform), distance, lights);

    public void Add(Mesh mesh, MaterialLook look, InstanceRun run) => Add(mesh, look, run.Instances, run.Nearest, run.Lights);

    public void Sort()
    {
        // Dithered draws last: they switch the shader once, and what is already drawn in front hides their pixels.
        opaque.Sort((a, b) => a.Look.Fade.IsDithered != b.Look.Fade.IsDithered ? a.Look.Fade.IsDithered.CompareTo(b.Look.Fade.IsDithered) : a.Distance.CompareTo(b.Distance));
        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
    }
}
