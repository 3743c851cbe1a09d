using Driftwood.Engine;
using Driftwood.Game.Messaging;
using Driftwood.Game.Settings;

namespace Driftwood.Game.Controls;

/// <summary>Whether key labels show: the "keyboard" setting as the settings bridge last published it, true by default.</summary>
public static class KeyLabelsSetting
{
    public const string Key = "keyboard";

    public static bool Current(GameRuntime runtime)
    {
        var bridge = runtime.Services.Find<SettingsMessageBridge>();
        if (bridge != null) return bridge.GetCurrentValue<bool>(MsgBaseID.MSG_SETTING_KEYBOARD_WORD);
        return runtime.Prefs.GetInt(Key, 1) > 0;
    }
}
