/*
 * Saves rendering work by checking the distance to a target at intervals instead of every frame.
 * Enabling starts a routine that waits, captures the renderer and settings, waits again, then
 * loops over the check; disabling stops it. The check writes to the renderer only when its state
 * must change.
 */
using System.Collections;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Time;

namespace Driftwood.Game.World;

/// <summary>Switches its object's renderer off while the target (the main camera) is farther than <see cref="maxDistance"/>.</summary>
public sealed class DistanceBasedRendererToggle : Component
{
    public const string RandomStreamName = "renderer-toggle";

    public Transform? target;
    public float maxDistance = 200f;
    public float checkInterval = 12f;

    [NotCloned] private MeshRenderer? _renderer;
    private float _maxDistanceSqr;
    private bool _initialState;

    protected override void OnEnable() => StartRoutine(crtBegin());

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Starts spread out at random, so thousands of these never check in the same frame.</summary>
    private IEnumerator crtBegin()
    {
        var random = Runtime.RandomStream(RandomStreamName);
        yield return new WaitForSeconds(random.NextSingle());
        _renderer = GetComponent<MeshRenderer>();
        // Remembered so that the check does not turn on a renderer that was already off here.
        _initialState = _renderer is { Enabled: true };
        // Squared once to spare a root per check: 200 becomes 40000. A later change to maxDistance
        // has no effect until the routine restarts.
        _maxDistanceSqr = maxDistance * maxDistance;
        if (target == null) target = Camera.Main(Scene)?.Transform;
        // Spreads first checks across a whole interval, up to 12 s by default.
        yield return new WaitForSeconds(random.NextSingle() * checkInterval);
        while (true)
        {
            Check();
            yield return new WaitForSeconds(checkInterval);
        }
    }

    private void Check()
    {
        // Without a target or renderer, the current state is left alone.
        if (!target.IsPresent() || _renderer == null) return;
        bool far = (target.Position - Transform.Position).LengthSquared() > _maxDistanceSqr;
        if (far && _renderer.Enabled) _renderer.Enabled = false;
        else if (!far && !_renderer.Enabled && _initialState) _renderer.Enabled = true;
    }
}
