using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>
/// A ribbon through where its object has been over the last <see cref="Time"/> seconds of game time, narrowing and
/// fading from head to tail; the host draws it facing the camera.
/// </summary>
public sealed class TrailRenderer : Component
{
    /// <summary>Seconds a point of the trail lasts.</summary>
    public float Time = 0.5f;

    public float StartWidth = 0.05f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>A new point is laid only this far from the last one.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>Lays new points; off, the trail already laid still fades away.</summary>
    public bool Emitting = true;

    public ParticleBlend Blend = ParticleBlend.Alpha;

    [NotCloned] private List<TrailPoint>? points;

    /// <summary>Oldest first; while emitting the head follows the object.</summary>
    public IReadOnlyList<TrailPoint> Points => points ??= [];

    public void Clear() => points?.Clear();

    protected internal override void OnEnable() => Scene.GetSystem<RenderRegistry>().AddEffect(this);
    internal override void OnMovedToScene() => Scene.GetSystem<RenderRegistry>().AddEffect(this);

    protected internal override void OnDisable() => Scene.GetSystem<RenderRegistry>().RemoveEffect(this);

    protected internal override void LateUpdate()
    {
        points ??= [];
        double now = Clock.Time;
        int old = 0;
        while (old < points.Count && now - points[old].Time > Time) old++;
        points.RemoveRange(0, old);
        if (!Emitting) return;
        var at = Transform.Position;
        if (points.Count >= 2 && (at - points[^2].Position).Length() < MinVertexDistance)
            points[^1] = new TrailPoint(at, now);
        else points.Add(new TrailPoint(at, now));
    }
}
