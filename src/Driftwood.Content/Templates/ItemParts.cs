using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Models;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Player;
using Driftwood.Game.World;

namespace Driftwood.Content.Templates;

/// <summary>What some items carry beyond the common parts: weapons, the torch's fire, arrows, the bow's string and the keg's fuse.</summary>
public static class ItemParts
{
    public const float TorchIntensity = 1.6f;
    public const float BonfireReach = 0.8f;
    public static readonly Color TorchLightColor = new(1f, 0.62f, 0.3f);
    /// <summary>
    /// Turns an arrow's pointing axis (+x) along the view, where it flies: the bow's forward (+z) is turned in with the
    /// left arm and tilted by the grip, which the arrow on the string takes back.
    /// </summary>
    private static readonly Quaternion arrowTurn =
        Quaternion.Inverse(MathEx.Euler(HandPose.LeftArmRest) * MathEx.Euler(HandPose.Of(HandGrip.Left).Rotation)) * MathEx.Euler(0f, -90f, 0f);
    public static readonly Vector3 ArrowOnStringRotation = MathEx.ToEuler(arrowTurn);
    /// <summary>The arrow's middle, placed so its nock sits on the string.</summary>
    public static readonly Vector3 ArrowOnString = Vector3.Transform(new Vector3(-ToolModels.ArrowNock, 0f, 0f), arrowTurn);

    public static void Add(GameObject go, ItemEntry entry, ModelLibrary models)
    {
        if (Weapons.Tools.TryGetValue(entry.Id, out var tool)) WeaponSetup.Add(go, tool);
        if (Weapons.Arrows.TryGetValue(entry.Id, out var damage)) AddArrow(go, damage);
        switch (entry.Id)
        {
            case Items.Torch:
                AddFire(go);
                break;
            case Items.Bow:
                go.GetComponent<Weapon>()!.transBowLine = TemplateParts.Child(go, "bowLine", new Vector3(0f, 0f, 0.02f)).Transform;
                break;
            case Items.Keg:
                AddExplosive(go);
                break;
        }
    }

    /// <summary>The bow's arrow kinds, once their templates exist.</summary>
    public static void LoadBow(Weapon bow, Func<int, GameObject> template)
    {
        bow.idArrowList = [.. Weapons.ArrowOrder];
        bow.arrowPrefabList = bow.idArrowList.Select(template).ToList();
        bow.forceShot = Weapons.ForceShot;
        bow.posArrowSpawn = ArrowOnString;
        bow.rotArrowSpawn = ArrowOnStringRotation;
    }

    private static void AddFire(GameObject go)
    {
        var torch = go.AddComponent<Torch>();
        var top = new Vector3(0f, 0.38f, 0f);
        var light = TemplateParts.Child(go, "TorchLight", top + new Vector3(0f, 0.15f, 0f)).AddComponent<Light>();
        (light.Type, light.Color, light.Intensity, light.Range) = (LightType.Point, TorchLightColor, TorchIntensity, 8f);
        torch.TorchLight = light;
        torch.IntensityLight = TorchIntensity;
        // Rates per unit of light: the torch scales them by its light as it lights and goes out.
        torch.MainFlame = FireEffects.Flames(go, "MainFlame", top, 0.25f, 6f, false);
        torch.BaseFlame = FireEffects.Flames(go, "BaseFlame", top, 0.15f, 5f, false);
        torch.Etincelles = FireEffects.Sparks(go, "Etincelles", top, 2f, false);
        torch.Fumee = FireEffects.Smoke(go, "Fumee", top + new Vector3(0f, 0.18f, 0f), 0.5f, 1.5f, false);
    }

    private static void AddArrow(GameObject go, float[] damage)
    {
        var arrow = go.AddComponent<Arrow>();
        arrow.rigibody = go.GetComponent<Rigidbody>();
        arrow.collider = go.GetComponent<BoxCollider>();
        var tip = TemplateParts.Child(go, "tip", new Vector3(ToolModels.ArrowTip, 0f, 0f)).AddComponent<SphereCollider>();
        tip.Radius = 0.03f;
        tip.IsTrigger = true;
        arrow.tipTrigger = tip;
        arrow.damageList = WeaponSetup.Damages(damage);
        var trail = go.AddComponent<TrailRenderer>();
        (trail.Time, trail.StartWidth, trail.StartColor, trail.Enabled) = (0.35f, 0.03f, new Color(1f, 1f, 1f, 0.7f), false);
        arrow.trail = trail;
    }

    /// <summary>As the keg and the barrel: the blast reaches loose things and creatures, and hurts everything but the sea.</summary>
    public static void AddExplosive(GameObject go)
    {
        var explosive = go.AddComponent<ExplosionObject>();
        (explosive.timeExplosion, explosive.radius, explosive.damage, explosive.explosionForce) = (5f, 5f, 120f, 10f);
        explosive.rigiLayerMask = GameMasks.RigiMask;
        explosive.damageLayerMask = GameMasks.DamageMask;
        explosive.particleFitil = FireEffects.Sparks(go, "fitil", new Vector3(0.03f, 0.46f, 0f), 25f, false);
        var blast = TemplateParts.Child(go, "explosion", new Vector3(0f, 0.3f, 0f));
        explosive.pathExplParticle = blast.Transform;
        FireEffects.Blast(blast);
    }

    /// <summary>The campfire burns from the start and lights explosives set beside it.</summary>
    public static void AddBonfire(GameObject go)
    {
        var fire = go.AddComponent<BurnObject>();
        (fire.isBonfire, fire.radius, fire.layerMaskBurn) = (true, BonfireReach, GameMasks.BurnMask);
        var flames = FireEffects.Flames(go, "flames", new Vector3(0f, 0.2f, 0f), 1f, 30f, true);
        FireEffects.Sparks(flames.GameObject, "sparks", Vector3.Zero, 8f, true);
        FireEffects.Smoke(flames.GameObject, "smoke", new Vector3(0f, 0f, 0.8f), 1f, 5f, true);
        var light = TemplateParts.Child(go, "fireLight", new Vector3(0f, 0.8f, 0f)).AddComponent<Light>();
        (light.Type, light.Color, light.Intensity, light.Range) = (LightType.Point, TorchLightColor, TorchIntensity, 10f);
    }
}
