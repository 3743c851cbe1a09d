using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using R3;

namespace Driftwood.Game.Player;

/// <summary>A torch: burns while active, can be planted at the point the player aims at.</summary>
public sealed class Torch : Component
{
    public Light? TorchLight;
    public GameObject? MainFlame;
    public GameObject? BaseFlame;
    public GameObject? Etincelles;
    public GameObject? Fumee;
    public float IntensityLight = 1f;
    private float _intesityLight;
    public float timeOnOff = 1f;
    public float speedAnimaMove = 0.15f;
    public Vector3 pos;
    public Vector3 normal;
    public ReactiveProperty<bool> isActive = new(false);
    public ReactiveProperty<bool> isInserted = new(false);

    protected override void Start() => _intesityLight = IntensityLight;
}
