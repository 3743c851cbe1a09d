using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>
/// The scene's fog, ambient light and sky. Fog combines both kinds: the linear factor between start and end,
/// times exp(−density·distance), so weather can thicken linear fog.
/// </summary>
public sealed class RenderSettings(Scene scene) : ISceneSystem
{
    public Scene Scene { get; } = scene;
    public bool Fog { get; set; } = true;
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = new(0.7f, 0.8f, 0.9f);
    public float FogStartDistance { get; set; } = 80f;
    public float FogEndDistance { get; set; } = 400f;
    public float FogDensity { get; set; }
    public Color AmbientLight { get; set; } = new(0.45f, 0.48f, 0.55f);
    public Color SkyTopColor { get; set; } = new(0.32f, 0.55f, 0.9f);
    public Color SkyHorizonColor { get; set; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>
    /// Layers whose renderers stay where they were put, such as placed structures: the host merges them by place and
    /// builds a place's merged mesh again only when one of them is placed, moved or removed.
    /// </summary>
    public LayerMask MergedLayers { get; set; } = LayerMask.None;

    /// <summary>The light the shader treats as the sun.</summary>
    public Light? Sun { get; set; }

    /// <summary>The second directional light, shining while the sun is down.</summary>
    public Light? Moon { get; set; }
}
