/*
 * Names the rebindable actions by string ids, which KeyBinding.action carries and KeyRebinder
 * matches. KeyRebinder also stores a player's key under "bind_" + id, so changing an id's text
 * leaves the stored key unread.
 */
namespace Driftwood.Game.Controls;

/// <summary>The actions a player can rebind, in the order the controls page lists them; each has the text key "action_" + id.</summary>
public static class ControlActions
{
    public const string Attack = "attack";
    public const string Jump = "jump";
    public const string Take = "take";
    public const string Use = "use";
    public const string Run = "run";
    public const string RunAlt = "run_alt";
    public const string Throw = "throw";
    public const string Torch = "torch";
    public const string Boat = "boat";
    public const string Drag = "drag";
    public const string Backpack = "backpack";
    public const string Craft = "craft";
    public const string Map = "map";
    public const string Tasks = "tasks";
    public const string Confirm = "confirm";
    public const string TurnLeft = "turn_left";
    public const string TurnRight = "turn_right";
    public const string CancelBuild = "cancel_build";

    /// <summary>
    /// KeyRebinder.BoundElsewhere searches this list for conflicts, so an action left out could
    /// share a key unnoticed.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        [Attack, Jump, Take, Use, Run, RunAlt, Throw, Torch, Boat, Drag, Backpack, Craft, Map, Tasks, Confirm, TurnLeft, TurnRight, CancelBuild];

    /// <summary>
    /// Jump gives "action_jump".
    /// </summary>
    public static string TextKey(string action) => "action_" + action;
}
