/*
 * Runs a controller's state machine for one object. Update passes scaled frame time to Advance,
 * which settles on a state, takes at most one transition, moves the time, fires events and lets
 * the clip pose the object. The controller is only read, while parameters, current state and time
 * belong to the animator. Setters merely store values, which the next Advance tests through Holds.
 */
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Animation;

/// <summary>
/// Plays the states of a controller driven by float, int, bool and trigger parameters. Runs after the frame calls
/// of game components, on game time, and calls the named operations of clip events on its object.
/// </summary>
[ExecutionOrder(1000)]
public sealed class Animator : Component
{
    [NotCloned] private Dictionary<string, float> floats = [];
    [NotCloned] private Dictionary<string, bool> bools = [];
    [NotCloned] private HashSet<string> triggers = [];

    public AnimatorController? Controller { get; set; }
    public float Speed { get; set; } = 1f;
    public string? CurrentState { get; private set; }

    /// <summary>Progress through the current state: 0 at its start, 1 at one full play (more for loops).</summary>
    public float NormalizedTime { get; private set; }

    public void SetFloat(string name, float value) => Floats[name] = value;
    /// <summary>
    /// A value set here wins, then the controller's default, then 0.
    /// </summary>
    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : Controller?.FloatDefaults.GetValueOrDefault(name) ?? 0f;
    /// <summary>
    /// Integers share the float store, so GetFloat sees them too, and beyond 16,777,216 not every
    /// integer is exact.
    /// </summary>
    public void SetInteger(string name, int value) => Floats[name] = value;
    public int GetInteger(string name) => (int)GetFloat(name);
    public void SetBool(string name, bool value) => Bools[name] = value;
    public bool GetBool(string name) => Bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => Triggers.Add(name);
    public void ResetTrigger(string name) => Triggers.Remove(name);
    public bool IsTriggerSet(string name) => Triggers.Contains(name);

    /// <summary>
    /// Code goes through these properties rather than the fields, so a null field gets a fresh
    /// collection instead of throwing.
    /// </summary>
    private Dictionary<string, float> Floats => floats ??= [];
    private Dictionary<string, bool> Bools => bools ??= [];
    private HashSet<string> Triggers => triggers ??= [];

    /// <summary>
    /// Restarts even the state already playing. The name is not checked here; Advance replaces an
    /// unknown one with the default state.
    /// </summary>
    public void Play(string state)
    {
        CurrentState = state;
        NormalizedTime = 0f;
    }

    protected internal override void Update() => Advance(Clock.DeltaTime * Speed);

    /// <summary>Moves playback on: take the first transition whose conditions hold, then advance the state and fire its events.</summary>
    public void Advance(float seconds)
    {
        if (Controller == null) return;
        if (CurrentState == null || !Controller.HasState(CurrentState)) Play(Controller.DefaultState);
        TryTransition();
        var state = Controller.State(CurrentState!);
        float before = NormalizedTime;
        float speed = state.SpeedParameter == null ? state.Speed : state.Speed * GetFloat(state.SpeedParameter);
        // Time is in clip lengths: 0.5 seconds at speed 2 on a 4 second clip adds 0.25.
        // AnimationClip keeps Length above zero, so the division holds.
        float after = before + seconds * speed / state.Clip.Length;
        // Stored before the events fire, so an event handler that calls Play is not overwritten.
        NormalizedTime = after;
        FireEvents(state.Clip, before, after);
        // A handler may have switched states, and the old clip must not pose the object then.
        if (CurrentState != state.Name) return;
        // A loop at 2.25 is sampled at 0.25; other clips hold their last pose.
        float t = state.Clip.Loop ? after % 1f : Math.Min(after, 1f);
        state.Clip.Sample(this, t);
    }

    /// <summary>
    /// List order is priority. A null From matches any state except the target itself, which would
    /// otherwise restart every frame.
    /// </summary>
    private void TryTransition()
    {
        foreach (var t in Controller!.Transitions)
        {
            if (t.From != null && t.From != CurrentState) continue;
            if (t.From == null && t.To == CurrentState) continue;
            if (t.ExitTime is { } exit && NormalizedTime < exit) continue;
            if (!AllHold(t.Conditions)) continue;
            // Triggers are used up only by the transition taken; a bool tested by If stays set.
            foreach (var c in t.Conditions)
                if (c.Mode == ConditionMode.If) Triggers.Remove(c.Parameter);
            Play(t.To);
            return;
        }
    }

    // A loop, not LINQ: every creature tests its transitions every frame.
    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c) => c.Mode switch
    {
        ConditionMode.If => Triggers.Contains(c.Parameter) || GetBool(c.Parameter),
        ConditionMode.IfNot => !GetBool(c.Parameter),
        ConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
        ConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
        ConditionMode.Equals => Math.Abs(GetFloat(c.Parameter) - c.Threshold) < 1e-4f,
        ConditionMode.NotEqual => Math.Abs(GetFloat(c.Parameter) - c.Threshold) >= 1e-4f,
        _ => false,
    };

    private void FireEvents(AnimationClip clip, float before, float after)
    {
        if (clip.Events.Count == 0 || after <= before) return;
        // Visits each pass the step touches: from 0.9 to 1.2 covers passes 0 and 1, so an event at
        // 0.1 fires at 1.1.
        for (int loop = (int)before; loop <= (int)after; loop++)
        {
            // Time keeps growing past 1 on a clip that does not loop, but its events belong to the
            // first pass.
            if (!clip.Loop && loop > 0) break;
            foreach (var e in clip.Events)
            {
                float at = loop + e.NormalizedTime;
                // The start is excluded and the end included, so an event on the border of two
                // steps fires once.
                if (at <= before || at > after) continue;
                if (e.Parameter == null) GameObject.SendMessage(e.Function);
                else GameObject.SendMessage(e.Function, e.Parameter);
            }
        }
    }
}
