using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>
/// Renders a template's meshes into a square picture with a transparent background. The host registers one in the
/// asset store under <see cref="AssetName"/>; headless runs have none.
/// </summary>
public interface IIconRenderer
{
    const string AssetName = "rendering/icon-renderer";

    Texture2D Render(GameObject template, int size);
}
