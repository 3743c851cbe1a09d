/*
 * Makes particle emitters on child objects of a given parent. Flames, Sparks and Smoke get a child
 * from Emitter, set its look and return the system, so the caller can control it. Blast makes
 * three one-shot systems instead: Emitter with a zero rate, Burst for the settings they share,
 * then drag, gravity and fade for each. No method here starts an emitter itself; the playing flag
 * only sets PlayOnAwake.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Templates;

/// <summary>The particle effects of fire: flames, sparks and smoke, a fuse, and a blast. Emitters point up.</summary>
public static class FireEffects
{
    public static ParticleSystem Flames(GameObject parent, string name, Vector3 at, float size, float rate, bool playing)
    {
        var flames = Emitter(parent, name, at, ParticleBlend.Additive, rate, playing);
        flames.StartLifetime = new FloatRange(0.35f, 0.7f);
        // Speed, particle size and cone scale with size while lifetime does not, so flames grow
        // taller as well as wider: the fastest, longest-lived one travels about 0.7 units at size
        // 1 and 1.4 at size 2.
        flames.StartSpeed = new FloatRange(0.5f * size, 1f * size);
        flames.StartSize = new FloatRange(0.5f * size, 0.9f * size);
        flames.StartColor = new Color(1f, 0.55f, 0.15f);
        flames.ColorOverLife = [new Color(1f, 1f, 1f, 0f), Color.White, new Color(0.8f, 0.2f, 0.05f, 0f)];
        flames.SizeOverLife = [0.6f, 1f, 0.3f];
        flames.Shape = new ParticleShape(ParticleShapeType.Cone, 0.3f * size, AngleDegrees: 10f);
        return flames;
    }

    public static ParticleSystem Sparks(GameObject parent, string name, Vector3 at, float rate, bool playing)
    {
        var sparks = Emitter(parent, name, at, ParticleBlend.Additive, rate, playing);
        sparks.StartLifetime = new FloatRange(0.5f, 1.2f);
        sparks.StartSpeed = new FloatRange(1f, 2.5f);
        sparks.StartSize = 0.04f;
        sparks.StartColor = new Color(1f, 0.8f, 0.3f);
        sparks.ColorOverLife = [Color.White, new Color(1f, 0.3f, 0f, 0f)];
        // Sparks already in the air stay on their own path when the parent moves.
        sparks.Space = SimulationSpace.World;
        sparks.Shape = new ParticleShape(ParticleShapeType.Cone, 0.05f, AngleDegrees: 35f);
        return sparks;
    }

    public static ParticleSystem Smoke(GameObject parent, string name, Vector3 at, float size, float rate, bool playing)
    {
        var smoke = Emitter(parent, name, at, ParticleBlend.Alpha, rate, playing);
        smoke.Lit = true;
        smoke.StartLifetime = new FloatRange(1.5f, 2.5f);
        smoke.StartSpeed = new FloatRange(0.4f, 0.8f);
        // Only the puffs and the cone scale with size; speed and lifetime are fixed, so a larger
        // size gives thicker smoke, not a taller column.
        smoke.StartSize = new FloatRange(0.3f * size, 0.5f * size);
        smoke.StartColor = new Color(0.45f, 0.45f, 0.45f, 0.45f);
        smoke.ColorOverLife = [new Color(1f, 1f, 1f, 0f), Color.White, new Color(1f, 1f, 1f, 0f)];
        smoke.SizeOverLife = [0.5f, 2f];
        smoke.Space = SimulationSpace.World;
        smoke.Shape = new ParticleShape(ParticleShapeType.Cone, 0.1f * size, AngleDegrees: 15f);
        return smoke;
    }

    /// <summary>One blast: a ball of fire, a shower of sparks and a cloud of smoke, each let go at once.</summary>
    public static void Blast(GameObject parent)
    {
        // The zero rate leaves the burst as the only source of particles. Blast returns nothing,
        // so a caller reaches the three systems through the parent's children.
        var fire = Emitter(parent, "fireball", Vector3.Zero, ParticleBlend.Additive, 0f, false);
        Burst(fire, 60, new FloatRange(0.4f, 0.8f), new FloatRange(3f, 7f), new FloatRange(1f, 2f), new Color(1f, 0.6f, 0.2f));
        fire.ColorOverLife = [Color.White, new Color(1f, 0.3f, 0.05f, 0f)];
        fire.SizeOverLife = [0.5f, 1.5f];
        // Drag brakes the fast start, so the fireball swells quickly and then hangs.
        fire.Drag = 3f;
        var sparks = Emitter(parent, "sparks", Vector3.Zero, ParticleBlend.Additive, 0f, false);
        Burst(sparks, 80, new FloatRange(0.6f, 1.4f), new FloatRange(6f, 14f), 0.08f, new Color(1f, 0.85f, 0.4f));
        // Gravity makes the sparks arc down, unlike the fire and smoke, which are slowed by drag.
        sparks.GravityModifier = 1f;
        var smoke = Emitter(parent, "smoke", Vector3.Zero, ParticleBlend.Alpha, 0f, false);
        Burst(smoke, 30, new FloatRange(2f, 3.5f), new FloatRange(1f, 3f), new FloatRange(1.5f, 3f), new Color(0.3f, 0.3f, 0.3f, 0.6f));
        smoke.Lit = true;
        smoke.ColorOverLife = [Color.White, new Color(1f, 1f, 1f, 0f)];
        smoke.SizeOverLife = [0.6f, 2.5f];
        smoke.Drag = 1.5f;
    }

    private static void Burst(ParticleSystem p, int count, FloatRange life, FloatRange speed, FloatRange size, Color color)
    {
        p.Looping = false;
        p.Duration = 0.5f;
        // All the particles leave at time 0, and with looping off they are not released again.
        p.Bursts = [new ParticleBurst(0f, count)];
        (p.StartLifetime, p.StartSpeed, p.StartSize, p.StartColor) = (life, speed, size, color);
        p.Space = SimulationSpace.World;
        // A sphere throws particles in all directions, so the upward turn made in Emitter does not
        // aim a blast.
        p.Shape = new ParticleShape(ParticleShapeType.Sphere, 0.4f);
    }

    private static ParticleSystem Emitter(GameObject parent, string name, Vector3 at, ParticleBlend blend, float rate, bool playing)
    {
        var go = TemplateParts.Child(parent, name, at);
        // This turn tips the emitter's forward axis up, so the cones open upwards. It is applied
        // to the child, leaving the parent's own rotation alone.
        go.Transform.LocalRotation = MathEx.Euler(-90f, 0f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        (p.Blend, p.RateOverTime, p.PlayOnAwake) = (blend, rate, playing);
        return p;
    }
}
