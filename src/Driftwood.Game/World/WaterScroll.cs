/*
 * Derives both texture offsets from the clock each frame instead of adding steps up, so a skipped
 * frame leaves no lag behind.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.World;

/// <summary>Slides the water's textures along as time passes.</summary>
public sealed class WaterScroll : Component
{
    public float scrollSpeed1 = -0.07f;
    public float scrollSpeed2 = -0.07f;
    public MeshRenderer? WaterRenderer;
    public string name1 = Material.MainTextureName;
    public string name2 = "_SpecTex";

    protected override void Start() => WaterRenderer ??= GetComponent<MeshRenderer>();

    protected override void Update()
    {
        var material = WaterRenderer?.SharedMaterial;
        if (material == null) return;
        float time = (float)Clock.Time;
        // At the default speed of -0.07, a time of 10 seconds gives an offset of -0.7 along X.
        material.SetTextureOffset(name1, new Vector2(time * scrollSpeed1, 0f));
        material.SetTextureOffset(name2, new Vector2(time * scrollSpeed2, 0f));
    }
}
