using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Captions;
using Driftwood.Game.Core;
using Driftwood.Game.Localization;
using Driftwood.Game.Messaging;
using Driftwood.Game.Settings;
using Driftwood.Game.UiKit;
using Driftwood.Game.Util;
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
    public const float MinUiScale = 0.75f, MaxUiScale = 1.5f;
    /// <summary>The UI's size moves in steps of this, so a slider drag does not re-lay out every pixel.</summary>
    public const float UiScaleStep = 0.05f;

    public Slider? sliderGraphics;
    public Toggle? toggleAutoGraphics;
    public Toggle? toggleKeyLabels;
    public Slider? sliderMouse;
    public Toggle? toggleInvertY;
    public Slider? sliderFov;
    public Toggle? toggleFullScreen;

    /// <summary>Shows the current language by its own name; a click moves on to the next active one.</summary>
    public Button? btnLanguage;

    public Slider? sliderMusic;
    public Slider? sliderEffects;
    public Toggle? toggleMuteUnfocused;
    public Toggle? toggleCaptions;
    public Slider? sliderUiScale;
    public Toggle? toggleTouchControls;
    public Slider? sliderPadLook;
    public Toggle? togglePadInvertY;
    public Button? btnControls;
    public ControlsPage? controlsPage;
    /// <summary>Canvases from this sorting order up hold panels laid out to fill the screen: they only ever shrink.</summary>
    public int panelOrder = 10;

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
        fullScreenSetting = fullScreen;
        btnLanguage?.Clicked.Subscribe(_ => NextLanguage()).AddTo(this);
        StartDesktop(player);
    }

    // Hearing, reading and the gamepad's look.
    private void StartDesktop(Game.Player.Player? player)
    {
        var music = Slide(sliderMusic, HudSetting.Music, 1f, MsgNone);
        var effects = Slide(sliderEffects, HudSetting.Effects, 1f, MsgNone);
        music.Value.CombineLatest(effects.Value, (m, e) => (m, e))
            .Subscribe(mix => SoundController.Create(Runtime).SetMix(mix.m, mix.e)).AddTo(this);
        Flip(toggleMuteUnfocused, HudSetting.MuteUnfocused, true, MsgNone).Value.Subscribe(v => Runtime.MuteWhenUnfocused = v).AddTo(this);
        Flip(toggleCaptions, SoundCaptions.SettingKey, false, MsgNone);
        Slide(sliderUiScale, HudSetting.UiScale, 1f, MsgNone).Value.Subscribe(v => ApplyUiScale(v)).AddTo(this);
        Flip(toggleTouchControls, HudSetting.TouchControls, Platform.IsMobile, MsgNone)
            .Value.Subscribe(v => Runtime.Services.Find<UI>()?.ShowTouchControls(v)).AddTo(this);
        var padLook = Slide(sliderPadLook, HudSetting.PadLook, 1f, MsgNone);
        var padInvert = Flip(togglePadInvertY, HudSetting.PadInvertY, false, MsgNone);
        padLook.Value.CombineLatest(padInvert.Value, (s, inv) => (s, inv)).Subscribe(look =>
        {
            if (player?.fps?.m_MouseLook is not { } mouse) return;
            (mouse.padSensitivity, mouse.padInvertY) = (look.s, look.inv);
        }).AddTo(this);
        btnControls?.Clicked.Subscribe(_ => controlsPage?.Open()).AddTo(this);
        // The menu has no keys to rebind.
        if (controlsPage == null) btnControls?.Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>Sizes the scene's UI: the HUD, its messages and the toasts fully, the panels only down, so a window never leaves the screen.</summary>
    public void ApplyUiScale(float scale)
    {
        scale = Math.Clamp(MathF.Round(scale / UiScaleStep) * UiScaleStep, MinUiScale, MaxUiScale);
        foreach (var canvas in Scene.FindObjectsOfType<Canvas>(includeInactive: true))
        {
            if (canvas.GetComponent<IUiScaled>() is { } scaled) scaled.Fit(scale);
            else canvas.UserScale = canvas.SortingOrder < panelOrder ? scale : Math.Min(scale, 1f);
        }
        ZelToast.Scale(Runtime, scale);
    }

    [NotCloned] private Setting<bool>? fullScreenSetting;

    /// <summary>F11 and Alt+Enter switch full screen, here and on the menu alike.</summary>
    protected override void Update()
    {
        var input = Runtime.Input;
        if (fullScreenSetting == null || input.KeyboardCaptured) return;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) fullScreenSetting.Value.Value = !fullScreenSetting.Value.Value;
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
