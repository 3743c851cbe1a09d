/*
 * Keeps states by name, transitions in the order they are tried, and the float defaults Animator
 * falls back on. Adding a state under a used name replaces the earlier one.
 */
namespace Driftwood.Engine.Animation;

/// <summary>States, transitions and parameter defaults, shared by every animator that uses them.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = [];

    public AnimatorController(string defaultState) => DefaultState = defaultState;

    public string DefaultState { get; }
    public List<AnimatorTransition> Transitions { get; } = [];
    public Dictionary<string, float> FloatDefaults { get; } = [];

    public AnimatorController AddState(AnimatorState state)
    {
        states[state.Name] = state;
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition t)
    {
        Transitions.Add(t);
        return this;
    }

    /// <summary>
    /// Throws for an unknown name, so the default state and every transition's target must have
    /// been added.
    /// </summary>
    public AnimatorState State(string name) => states[name];
    public bool HasState(string name) => states.ContainsKey(name);
}
