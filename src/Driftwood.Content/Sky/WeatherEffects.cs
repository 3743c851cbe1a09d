using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Sky;

/// <summary>The two weather effects, carried along with the player: a drifting fog bank and falling snow.</summary>
public static class WeatherEffects
{
    /// <summary>Soft banks of mist drifting past at walking height, a few dozen metres around.</summary>
    public static ParticleSystem FogBank(Scene scene, Transform around)
    {
        var fog = Effect(scene, around, "fog", new Vector3(0f, 2f, 0f), Quaternion.Identity);
        fog.RateOverTime = 2.5f;
        fog.MaxParticles = 40;
        fog.StartLifetime = new FloatRange(10f, 14f);
        fog.StartSpeed = new FloatRange(0.2f, 0.6f);
        fog.StartSize = new FloatRange(14f, 24f);
        fog.StartColor = new Color(0.9f, 0.93f, 0.96f, 0.22f);
        fog.ColorOverLife = [new Color(1f, 1f, 1f, 0f), Color.White, Color.White, new Color(1f, 1f, 1f, 0f)];
        fog.Shape = new ParticleShape(ParticleShapeType.Box, BoxSize: new Vector3(90f, 6f, 90f));
        fog.ConstantVelocity = new Vector3(0.8f, 0f, 0.3f);
        return fog;
    }

    /// <summary>Flakes from a sheet 14 m overhead, drifting with the wind.</summary>
    public static ParticleSystem Snow(Scene scene, Transform around)
    {
        // Turned to face down: the box's depth becomes the sheet's thickness.
        var snow = Effect(scene, around, "snow", new Vector3(0f, 14f, 0f), MathEx.Euler(90f, 0f, 0f));
        snow.RateOverTime = 420f;
        snow.MaxParticles = 3000;
        snow.StartLifetime = new FloatRange(5.5f, 7f);
        snow.StartSpeed = new FloatRange(2.4f, 3.2f);
        snow.StartSize = new FloatRange(0.14f, 0.24f);
        snow.StartColor = new Color(1f, 1f, 1f, 0.9f);
        snow.ColorOverLife = [new Color(1f, 1f, 1f, 0f), Color.White, Color.White, Color.White];
        snow.Shape = new ParticleShape(ParticleShapeType.Box, BoxSize: new Vector3(44f, 44f, 1f));
        snow.ConstantVelocity = new Vector3(0.7f, 0f, 0.35f);
        // Covering, not adding light: a flake passing the eye is a soft white dot, never a glare.
        snow.Blend = ParticleBlend.Alpha;
        return snow;
    }

    private static ParticleSystem Effect(Scene scene, Transform around, string name, Vector3 at, Quaternion turn)
    {
        var go = scene.CreateObject(name, around);
        go.Layer = Layers.IgnoreRaycast;
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = turn;
        var effect = go.AddComponent<ParticleSystem>();
        effect.PlayOnAwake = false;
        effect.Space = SimulationSpace.World;
        effect.Lit = true;
        return effect;
    }
}
