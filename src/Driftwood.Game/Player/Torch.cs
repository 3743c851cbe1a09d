using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using R3;

namespace Driftwood.Game.Player;

/// <summary>A torch: burns while active, can be planted at the point the player aims at.</summary>
public sealed class Torch : Component
{
    public Light? TorchLight;
    public ParticleSystem? MainFlame;
    public ParticleSystem? BaseFlame;
    public ParticleSystem? Etincelles;
    public ParticleSystem? Fumee;
    /// <summary>Each flame effect's emission per unit of light.</summary>
    public const float MainFlameRate = 2.6f, BaseFlameRate = 2f, EtincellesRate = 2.4f, FumeeRate = 2.6f;
    [NotCloned] private float[] _baseRates = [];
    public float IntensityLight = 1f;
    private float _intesityLight;
    public float timeOnOff = 1f;
    public float speedAnimaMove = 0.15f;
    public Vector3 pos;
    public Vector3 normal;
    public ReactiveProperty<bool> isActive = new(false);
    public ReactiveProperty<bool> isInserted = new(false);
    /// <summary>A surface whose normal leans out more than this is a wall.</summary>
    public const float WallNormal = 0.75f;
    /// <summary>On a wall the torch stands out at 45 degrees: half up, half away from the wall.</summary>
    public static readonly Vector3 WallLean = new(0f, 0.5f, 0.5f);
    [NotCloned] private Tween? _fade;

    protected override void Start()
    {
        _intesityLight = IntensityLight;
        _baseRates = [.. Effects.Select(e => e?.RateOverTime ?? 0f)];
        isActive.Subscribe(OnActive).AddTo(this);
    }

    /// <summary>Plants the burning torch at the aimed point, upright on the ground or leaning out of a wall.</summary>
    public void Insert()
    {
        Transform.SetParent(Runtime.Services.Find<IWorldObjects>()?.mobileObjectPath, true);
        Transform.Rotation = MathEx.FromToRotation(MathEx.Up, PlantedUp(normal));
        Transform.TweenPosition(pos, speedAnimaMove);
        StandPlanted();
        Runtime.Services.Find<Player>()?.backpackUI?.NewTorchObj();
        Runtime.Services.Find<IItemUseListener>()?.OnItemUsed(GetComponent<SceneObject>()?.id ?? -1);
    }

    /// <summary>A torch loaded from a save that stood planted: it stands again where it was, burning.</summary>
    public void Replant()
    {
        StandPlanted();
        isActive.Value = true;
    }

    // Out of the hand as a thrown item would go, but it stays lit and keeps no body.
    private void StandPlanted()
    {
        if (GetComponent<ThrowObject>() is { } held)
        {
            held.isHand.Value = false;
            held.isUtilized = true;
            held.body = null;
        }
        if (GetComponent<Rigidbody>() is { } body) Scene.DestroyImmediate(body);
        GameObject.Layer = GameLayers.Pickup;
        isInserted.Value = true;
    }

    /// <summary>The planted torch's up axis for a surface with this normal.</summary>
    public static Vector3 PlantedUp(Vector3 surfaceNormal)
    {
        var h = surfaceNormal with { Y = 0f };
        if (h.Length() <= WallNormal) return MathEx.Up;
        return Vector3.Normalize(Vector3.Transform(WallLean, MathEx.LookRotation(h)));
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

    private ParticleSystem?[] Effects => [MainFlame, BaseFlame, Etincelles, Fumee];

    private void SetIntensity(float value)
    {
        IntensityLight = value;
        if (TorchLight != null) TorchLight.Intensity = value;
        float[] factors = [MainFlameRate, BaseFlameRate, EtincellesRate, FumeeRate];
        var effects = Effects;
        for (int i = 0; i < effects.Length && i < _baseRates.Length; i++)
            if (effects[i] is { } effect) effect.RateOverTime = _baseRates[i] * value * factors[i];
    }

    private void SetEffects(bool on)
    {
        if (TorchLight != null) TorchLight.Enabled = on;
        foreach (var effect in Effects)
        {
            if (effect == null) continue;
            if (on) effect.Play(false);
            else effect.Stop(false);
        }
    }
}
