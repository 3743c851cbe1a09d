using Driftwood.Engine;

namespace Driftwood.Game.Controls;

/// <summary>Whether key labels show: the "keyboard" setting, true until the player turns it off.</summary>
public static class KeyLabelsSetting
{
    public const string Key = "keyboard";

    public static bool Current(GameRuntime runtime) => runtime.Prefs.GetInt(Key, 1) > 0;
}
