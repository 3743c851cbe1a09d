using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>
/// Renders a scene straight down through an orthographic camera into a picture: x grows to the right, z upwards.
/// The host registers one in the asset store under <see cref="AssetName"/>; headless runs have none.
/// </summary>
public interface ITopViewRenderer
{
    const string AssetName = "rendering/top-view-renderer";

    /// <summary>The ground from <paramref name="min"/> to <paramref name="max"/> (x, z), <paramref name="size"/> pixels square, with the renderers on <paramref name="layers"/>.</summary>
    Texture2D Render(Scene scene, Vector2 min, Vector2 max, int size, LayerMask layers);
}
