using Driftwood.Engine;
using Driftwood.Game.Settings;

namespace Driftwood.Game.Ui;

/// <summary>A setting of the settings panel: the shared one when the settings manager runs, else one of its own on the same key.</summary>
public static class HudSetting
{
    public const string Sound = "snd";
    public const string Graphics = "graphiq";
    public const string AutoGraphics = "auto_graphiq";
    public const string KeyLabels = "keyboard";
    public const string MouseSensitivity = "mouse_sensitivity";
    public const string InvertY = "invert_y";
    public const string FieldOfView = "fov";
    public const string FullScreen = "fullscreen";

    public static Setting<T> Get<T>(GameRuntime runtime, string key, T defaultValue)
    {
        var manager = SettingsManager.Instance;
        if (manager != null && manager.IsAlive) return manager.GetSetting(key, defaultValue);
        var setting = new Setting<T>(runtime.Prefs, runtime.Log, key, defaultValue);
        setting.Load();
        return setting;
    }
}
