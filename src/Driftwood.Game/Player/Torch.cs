using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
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
    [NotCloned] private Tween? _fade;

    protected override void Start()
    {
        _intesityLight = IntensityLight;
        isActive.Subscribe(OnActive).AddTo(this);
    }

    // Lighting fades the light in; going out fades it and switches the flames off at the end.
    private void OnActive(bool active)
    {
        SetEffects(true);
        _fade?.Kill();
        float from = active ? 0f : _intesityLight, to = active ? _intesityLight : 0f;
        SetIntensity(from);
        _fade = Scene.Tweens().To(() => IntensityLight, SetIntensity, to, timeOnOff).SetTarget(this);
        if (!active) _fade.OnComplete(() => SetEffects(false));
    }

    private void SetIntensity(float value)
    {
        IntensityLight = value;
        if (TorchLight != null) TorchLight.Intensity = value;
    }

    private void SetEffects(bool on)
    {
        if (TorchLight != null) TorchLight.Enabled = on;
        foreach (var effect in new[] { MainFlame, BaseFlame, Etincelles, Fumee }) effect?.SetActive(on);
    }
}
