using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Localization;
using Driftwood.Game.Messaging;
using Driftwood.Game.Settings;
using R3;

namespace Driftwood.Game.Ui;

/// <summary>
/// The settings panel's controls bound to their stored settings: graphics, automatic graphics and key hints, and on
/// the desktop mouse sensitivity, inverted look, field of view and full screen. Stored values apply from the start.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float DefaultSensitivity = 2f;
    public const float DefaultFieldOfView = 60f;

    public Slider? sliderGraphics;
    public Toggle? toggleAutoGraphics;
    public Toggle? toggleKeyLabels;
    public Slider? sliderMouse;
    public Toggle? toggleInvertY;
    public Slider? sliderFov;
    public Toggle? toggleFullScreen;

    /// <summary>Shows the current language by its own name; a click moves on to the next active one.</summary>
    public Button? btnLanguage;

    protected override void Start()
    {
        var sensitivity = Slide(sliderMouse, HudSetting.MouseSensitivity, DefaultSensitivity, MsgNone);
        var invert = Flip(toggleInvertY, HudSetting.InvertY, false, MsgNone);
        Slide(sliderGraphics, HudSetting.Graphics, 0.5f, MsgBaseID.MSG_SETTING_GRAPHIQ);
        Flip(toggleAutoGraphics, HudSetting.AutoGraphics, true, MsgBaseID.MSG_SETTING_GRAPHIQ_AUTO);
        Flip(toggleKeyLabels, HudSetting.KeyLabels, true, MsgBaseID.MSG_SETTING_KEYBOARD_WORD);
        var fov = Slide(sliderFov, HudSetting.FieldOfView, DefaultFieldOfView, MsgNone);
        var fullScreen = Flip(toggleFullScreen, HudSetting.FullScreen, false, MsgNone);

        var player = Runtime.Services.Find<Game.Player.Player>();
        sensitivity.Value.CombineLatest(invert.Value, (s, inv) => (s, inv)).Subscribe(look =>
        {
            var mouse = player?.fps?.m_MouseLook;
            if (mouse == null) return;
            mouse.XSensitivity = look.s;
            // A negative vertical sensitivity turns the look upside down.
            mouse.YSensitivity = look.inv ? -look.s : look.s;
        }).AddTo(this);
        fov.Value.Subscribe(v =>
        {
            if (player?.cam != null) player.cam.FieldOfView = v;
        }).AddTo(this);
        fullScreen.Value.Subscribe(v => Runtime.Screen.RequestFullScreen = v).AddTo(this);
        btnLanguage?.Clicked.Subscribe(_ => NextLanguage()).AddTo(this);
    }

    public void NextLanguage()
    {
        var controller = Runtime.Services.Find<LocalizationController>();
        if (!controller.IsPresent()) return;
        var languages = controller.ActiveLanguages;
        if (languages.Count == 0) return;
        int at = Math.Max(0, languages.ToList().IndexOf(controller.CurrentLanguage));
        controller.SwitchLanguage(languages[(at + 1) % languages.Count]);
    }

    private const int MsgNone = 0;

    private Setting<float> Slide(Slider? slider, string key, float defaultValue, int msgId)
    {
        var setting = Bind(key, defaultValue, msgId);
        if (slider == null) return setting;
        setting.Value.Subscribe(slider.SetValueWithoutNotify).AddTo(this);
        slider.ValueChanged.Subscribe(v => setting.Value.Value = v).AddTo(this);
        return setting;
    }

    private Setting<bool> Flip(Toggle? toggle, string key, bool defaultValue, int msgId)
    {
        var setting = Bind(key, defaultValue, msgId);
        if (toggle == null) return setting;
        setting.Value.Subscribe(toggle.SetIsOnWithoutNotify).AddTo(this);
        toggle.ValueChanged.Subscribe(v => setting.Value.Value = v).AddTo(this);
        return setting;
    }

    private Setting<T> Bind<T>(string key, T defaultValue, int msgId)
    {
        return HudSetting.Get(Runtime, key, defaultValue);
    }
}
