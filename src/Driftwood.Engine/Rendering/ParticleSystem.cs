using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>
/// An emitter of camera-facing particles, simulated headless every late frame on game time with the run's
/// "particles" random stream; the host draws them. Play, Stop and Clear reach the emitters of its children too.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const string RandomStreamName = "particles";
    private const float Gravity = -9.81f;

    public bool PlayOnAwake = true;
    public bool Looping = true;

    /// <summary>Seconds of one emission cycle; a system that does not loop stops emitting after one.</summary>
    public float Duration = 5f;

    public int MaxParticles = 1000;
    public float RateOverTime = 10f;
    public List<ParticleBurst> Bursts = [];
    public FloatRange StartLifetime = 2f;
    public FloatRange StartSpeed = 1f;
    public FloatRange StartSize = 0.2f;
    public Color StartColor = Color.White;

    /// <summary>Colour multiplied in over the life, keys evenly spaced from birth to death.</summary>
    public Color[] ColorOverLife = [];

    /// <summary>Size multiplied in over the life, keys evenly spaced from birth to death.</summary>
    public float[] SizeOverLife = [];

    public float GravityModifier;

    /// <summary>Share of its speed a particle loses per second.</summary>
    public float Drag;

    /// <summary>Added to every particle's own speed, in world space (wind).</summary>
    public Vector3 ConstantVelocity;

    public ParticleShape Shape = ParticleShape.Point;
    public SimulationSpace Space = SimulationSpace.Local;
    public ParticleBlend Blend = ParticleBlend.Alpha;

    /// <summary>Takes the scene's light (smoke, snow, fog); unlit particles glow (flames, sparks).</summary>
    public bool Lit;

    // A copy of a burning torch starts afresh, playing on its own first frame.
    [NotCloned] private Particle[]? particles;
    [NotCloned] private Vector3 lastOrigin;
    [NotCloned] private int count;
    [NotCloned] private float time;
    [NotCloned] private float pending;
    [NotCloned] private bool playing;
    [NotCloned] private bool emitting;
    [NotCloned] private bool told;

    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play(bool withChildren = true) => ForEach(withChildren, p => p.PlayOne());

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) =>
        ForEach(withChildren, p =>
        {
            p.told = true;
            p.emitting = false;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear) p.ClearOne();
        });

    public void Clear(bool withChildren = true) => ForEach(withChildren, p => p.ClearOne());

    /// <summary>Lets <paramref name="n"/> particles go at once.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn(Transform.Position, 0f);
    }

    /// <summary>Where a particle is in the world.</summary>
    public Vector3 WorldPosition(in Particle p) => Space == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    public Color ColorOf(in Particle p)
    {
        var k = OverLife.Evaluate(ColorOverLife, p.Life);
        return new Color(StartColor.R * k.R, StartColor.G * k.G, StartColor.B * k.B, StartColor.A * k.A);
    }

    public float SizeOf(in Particle p) => p.Size * OverLife.Evaluate(SizeOverLife, p.Life);

    protected internal override void OnEnable()
    {
        Scene.GetSystem<RenderRegistry>().AddEffect(this);
        lastOrigin = Transform.Position;
    }

    internal override void OnMovedToScene() => Scene.GetSystem<RenderRegistry>().AddEffect(this);

    protected internal override void OnDisable() => Scene.GetSystem<RenderRegistry>().RemoveEffect(this);

    protected internal override void Start()
    {
        // A system told to stop before its first frame (weather clearing its effects) stays stopped.
        if (PlayOnAwake && !told) PlayOne();
    }

    protected internal override void LateUpdate()
    {
        float dt = Clock.DeltaTime;
        var origin = Transform.Position;
        if (dt > 0f)
        {
            Age(dt);
            if (emitting) EmitOver(dt, origin);
            if (!emitting && count == 0) playing = false;
        }
        lastOrigin = origin;
    }

    private void PlayOne()
    {
        told = true;
        if (!emitting)
        {
            time = 0f;
            pending = 0f;
            FireBursts(-1f, 0f);
        }
        playing = emitting = true;
    }

    private void ClearOne() => count = 0;

    private void EmitOver(float dt, Vector3 origin)
    {
        float before = time;
        time += dt;
        FireBursts(before, time);
        pending += Math.Max(0f, RateOverTime) * dt;
        int n = (int)pending;
        pending -= n;
        // Spread over the frame, from where the emitter was to where it is, so a moving or fast stream stays smooth.
        for (int i = 0; i < n; i++)
        {
            float f = (i + 1f) / n;
            Spawn(Vector3.Lerp(lastOrigin, origin, f), (1f - f) * dt);
        }
        if (time < Duration) return;
        if (!Looping) emitting = false;
        else if (Duration > 0f)
        {
            time -= Duration;
            FireBursts(-1f, time);
        }
    }

    private void FireBursts(float after, float upTo)
    {
        foreach (var b in Bursts)
            if (b.Time > after && b.Time <= upTo) Emit(b.Count);
    }

    private void Spawn(Vector3 origin, float age)
    {
        if (count >= MaxParticles) return;
        if (particles == null || count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(16, count * 2)));
        var random = Runtime.RandomStream(RandomStreamName);
        var (position, direction) = Shape.Draw(random);
        var p = new Particle
        {
            Lifetime = StartLifetime.Draw(random),
            Size = StartSize.Draw(random),
        };
        var velocity = direction * StartSpeed.Draw(random);
        if (Space == SimulationSpace.World)
        {
            var t = Transform;
            p.Position = origin + Vector3.Transform(position * t.LossyScale, t.Rotation);
            p.Velocity = Vector3.Transform(velocity, t.Rotation);
        }
        else (p.Position, p.Velocity) = (position, velocity);
        particles[count++] = p;
        if (age > 0f) Move(ref particles[count - 1], age, Forces());
    }

    private void Age(float dt)
    {
        var forces = Forces();
        for (int i = 0; i < count;)
        {
            ref var p = ref particles![i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }
            Move(ref p, dt, forces);
            i++;
        }
    }

    /// <summary>Gravity and wind in the simulation space.</summary>
    private (Vector3 Gravity, Vector3 Wind) Forces()
    {
        var gravity = new Vector3(0f, Gravity * GravityModifier, 0f);
        return Space == SimulationSpace.Local
            ? (Transform.InverseTransformDirection(gravity), Transform.InverseTransformDirection(ConstantVelocity))
            : (gravity, ConstantVelocity);
    }

    private void Move(ref Particle p, float dt, (Vector3 Gravity, Vector3 Wind) forces)
    {
        p.Velocity = (p.Velocity + forces.Gravity * dt) * Math.Max(0f, 1f - Drag * dt);
        p.Position += (p.Velocity + forces.Wind) * dt;
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren)
        {
            act(this);
            return;
        }
        foreach (var p in GetComponentsInChildren<ParticleSystem>(true)) act(p);
    }
}
