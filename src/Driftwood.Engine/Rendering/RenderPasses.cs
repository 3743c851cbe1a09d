using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>
/// The passes game code asks for on render textures this frame, for the host to run in order before it draws the
/// frame. Only the newest frame's passes are kept, so a run without a window never piles them up.
/// </summary>
public sealed class RenderPasses(Scene scene) : ISceneSystem
{
    private readonly List<RenderPass> passes = [];
    private long frame = -1;

    public Scene Scene { get; } = scene;
    public IReadOnlyList<RenderPass> Pending => passes;

    /// <summary>Draws <paramref name="source"/> over the whole of <paramref name="target"/> through <paramref name="material"/>'s shader.</summary>
    public void Blit(Texture source, RenderTexture target, Material material) => Add(new RenderPass(target, source, material, default));

    public void Clear(RenderTexture target, Color color) => Add(new RenderPass(target, null, null, color));

    /// <summary>Hands the host the passes to run and forgets them.</summary>
    public List<RenderPass> Take()
    {
        var taken = new List<RenderPass>(passes);
        passes.Clear();
        return taken;
    }

    private void Add(RenderPass pass)
    {
        long now = Scene.Runtime.Clock.FrameCount;
        if (now != frame) passes.Clear();
        frame = now;
        passes.Add(pass);
    }
}
