using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Map;

/// <summary>
/// Renders the islands once, straight down, over the map's two reference points into the map's picture, the first
/// time the map shows it: neither the loading nor the first frame of play waits for it. Without a host that draws
/// (a headless run) the picture stays blank and the map works all the same.
/// </summary>
public sealed class MapPicture : Component
{
    public const int DefaultSize = 512;

    public mapcontroller? map;
    public RawImage? picture;
    public int size = DefaultSize;
    public LayerMask layers = LayerMask.All;

    // Late, so the frame whose click opened the map already shows the picture.
    protected override void LateUpdate()
    {
        if (picture != null && !picture.IsActiveAndEnabled) return;
        Enabled = false;
        var renderer = Runtime.Assets.Load<ITopViewRenderer>(ITopViewRenderer.AssetName);
        if (renderer == null || picture == null || map?.WorldPos0 == null || map.WorldPos1 == null) return;
        Vector3 p0 = map.WorldPos0.Position, p1 = map.WorldPos1.Position;
        picture.Texture = renderer.Render(Scene, new Vector2(p0.X, p0.Z), new Vector2(p1.X, p1.Z), size, layers);
    }
}
