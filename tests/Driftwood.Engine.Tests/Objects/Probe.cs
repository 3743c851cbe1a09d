/*
 * Overrides the lifecycle hooks so that each adds "Label.Hook" to Journal, for example "b.Start".
 * Each probe begins with its own list, and tests that compare the order across objects assign one
 * list to several probes.
 */
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Tests.Objects;

/// <summary>Records the lifecycle calls it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal = [];
    public string Label = "p";
    public int Value;
    /// <summary>
    /// Stays at -1 until Start runs, which tells a missing start apart from a copied 0.
    /// </summary>
    public int ValueSeenAtStart = -1;
    public bool ThrowInUpdate;

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        ValueSeenAtStart = Value;
        Note("Start");
    }

    protected internal override void Update()
    {
        Note("Update");
        // Thrown after the note, so the journal shows the call even when it fails.
        if (ThrowInUpdate) throw new InvalidOperationException("boom");
    }

    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
