using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Icons;

/// <summary>Renders the catalogue's icons a few per frame after the scene starts, so the first frame does not wait for them.</summary>
public sealed class IconBaker : Component
{
    public const int PerFrame = 8;

    public ItemIcons? icons;
    public IIconRenderer? renderer;

    protected override void Update()
    {
        if (icons == null || renderer == null || !icons.BakeNext(renderer, PerFrame)) Scene.Destroy(GameObject);
    }
}
