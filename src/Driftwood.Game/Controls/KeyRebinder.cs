using Driftwood.Engine.Input;
using Driftwood.Engine.Storage;

namespace Driftwood.Game.Controls;

/// <summary>
/// The player's keys for the key mapper's actions: a key bound to another action is swapped only when confirmed, keys
/// the game keeps for itself are refused, and every change is kept in the preferences under "bind_" + action.
/// </summary>
public sealed class KeyRebinder(UIKeyMapper mapper, PreferenceStore prefs, InputState input)
{
    public const string PrefPrefix = "bind_";

    // Walking, backing out, the backpack's cells and the window keys are never rebound.
    private static readonly HashSet<KeyCode> Reserved =
    [
        KeyCode.Escape, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5,
        KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9,
        KeyCode.F3, KeyCode.F11, KeyCode.F12,
    ];

    private readonly Dictionary<string, KeyCode> defaults = [];

    public static bool IsReserved(KeyCode key) => key == KeyCode.None || Reserved.Contains(key) || KeyCodeInput.IsPad(key);

    /// <summary>The default key of <paramref name="action"/>, as the HUD was built; none for an action not seen yet.</summary>
    public KeyCode DefaultOf(string action) => defaults.GetValueOrDefault(action);

    /// <summary>The key bound to <paramref name="action"/> now.</summary>
    public KeyCode KeyOf(string action)
    {
        foreach (var b in mapper.bindings)
            if (b.action == action) return b.key;
        return prefs.HasKey(PrefPrefix + action) ? (KeyCode)prefs.GetInt(PrefPrefix + action) : DefaultOf(action);
    }

    /// <summary>The action other than <paramref name="action"/> that <paramref name="key"/> is bound to, if any.</summary>
    public string? BoundElsewhere(string action, KeyCode key) =>
        ControlActions.All.FirstOrDefault(a => a != action && KeyOf(a) == key);

    /// <summary>Notes a binding's default and gives it the player's stored key; called for every binding the mapper takes on.</summary>
    public void Adopt(KeyBinding binding)
    {
        if (binding.action is not { } action) return;
        defaults.TryAdd(action, binding.key);
        var key = prefs.HasKey(PrefPrefix + action) ? (KeyCode)prefs.GetInt(PrefPrefix + action) : binding.key;
        if (!IsReserved(key) && Enum.IsDefined(key)) binding.key = key;
        if (action == ControlActions.Jump) FollowJump(binding.key);
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>. A key bound to another action is a conflict until asked
    /// again with <paramref name="swap"/>, which gives the other action this one's old key.
    /// </summary>
    public RebindOutcome Rebind(string action, KeyCode key, bool swap)
    {
        if (IsReserved(key)) return RebindOutcome.Reserved;
        var other = BoundElsewhere(action, key);
        if (other != null && !swap) return RebindOutcome.Conflict;
        var old = KeyOf(action);
        Set(action, key);
        if (other != null) Set(other, old);
        prefs.Save();
        return RebindOutcome.Bound;
    }

    /// <summary>Every action back to the key the HUD was built with; nothing stored is left.</summary>
    public void ResetToDefaults()
    {
        foreach (var (action, key) in defaults)
        {
            Set(action, key);
            prefs.DeleteKey(PrefPrefix + action);
        }
        prefs.Save();
    }

    private void Set(string action, KeyCode key)
    {
        prefs.SetInt(PrefPrefix + action, (int)key);
        mapper.SetKey(action, key);
        if (action == ControlActions.Jump) FollowJump(key);
    }

    // The movement reads "Jump" itself as well as the jump button; a mouse key leaves that to the button.
    private void FollowJump(KeyCode key) => input.BindButton(DesktopAxes.Jump, KeyCodeInput.ToKey(key));
}
