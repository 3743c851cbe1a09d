using System.Numerics;
using Driftwood.Engine.Tweening;

namespace Driftwood.Game.Util;

/// <summary>The timing and shape of a button's squash on press and springy release; an authored asset.</summary>
public sealed class WUIButtonAnimationPreset
{
    /// <summary>The content registers its presets under this name, the first of them first.</summary>
    public const string AssetName = nameof(WUIButtonAnimationPreset);

    public string name = "WUIButtonAnimationPreset";
    public float pressStretchX = 1.2f;
    public float pressSquashY = 0.85f;
    public float pressDuration = 0.15f;
    public Ease pressEase = Ease.OutQuad;
    public Vector2 pressPositionOffset = new(0, -8);
    public float overshootX = 0.85f;
    public float overshootY = 1.2f;
    public float overshootDuration = 0.1f;
    public Vector2 overshootPositionOffset = new(0, 8);
    public float inertiaDuration = 0.12f;
    public int inertiaVibrato = 2;
    public float decayRate = 1.5f;
}
