/*
 * Holds the string keys that settings are looked up by, with one generic method that fetches the
 * setting from the run's SettingsManager. SettingsPanel binds its sliders and toggles through it.
 */
using Driftwood.Engine;
using Driftwood.Game.Core;
using Driftwood.Game.Settings;

namespace Driftwood.Game.Ui;

/// <summary>The keys of the settings panel, and the run's setting of each.</summary>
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
    /// <summary>
    /// Aliased to the sound controller's own constants, so both sides keep using one key.
    /// </summary>
    public const string Music = SoundController.MusicPref;
    public const string Effects = SoundController.EffectsPref;
    public const string MuteUnfocused = "mute_unfocused";
    public const string UiScale = "ui_scale";
    public const string TouchControls = "touch_controls";
    public const string PadLook = "pad_look_sensitivity";
    public const string PadInvertY = "pad_invert_y";

    /// <summary>
    /// T is inferred from the default: 1f asks for a float setting, 1 for an int.
    /// </summary>
    public static Setting<T> Get<T>(GameRuntime runtime, string key, T defaultValue) =>
        SettingsManager.Of(runtime).GetSetting(key, defaultValue);
}
