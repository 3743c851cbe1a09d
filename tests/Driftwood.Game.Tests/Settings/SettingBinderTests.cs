/*
 * Checks that sliders and a toggle button stay in step with the setting named by their binder.
 * Each test creates the control, fills in the binder's key and default, and steps one frame so
 * that the binder takes up the setting. From then on a change to the control reaches the setting,
 * the preferences and other controls on the same key within the same call.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Messaging;
using Driftwood.Game.Settings;

namespace Driftwood.Game.Tests.Settings;

public class SettingBinderTests
{
    /// <summary>
    /// The authored value is set before the binder exists, as a value saved in a scene would be.
    /// The key and default follow after the binder is added, so a frame must pass before the slider
    /// shows the setting.
    /// </summary>
    private static FakeSlider Slider(ServicesRig rig, string key, float authored, float defaultValue = 0.5f)
    {
        var go = rig.Create("slider");
        var slider = go.AddComponent<FakeSlider>();
        slider.Value = authored;
        var binder = go.AddComponent<SettingSliderBinder>();
        (binder.settingKey, binder.defaultValue) = (key, defaultValue);
        return slider;
    }

    [Fact]
    public void A_slider_shows_the_stored_value_and_its_authored_value_never_overwrites_it()
    {
        // The stored, authored and default values all differ, so the result tells which of them
        // won.
        using var rig = new ServicesRig(stored: p => p.SetFloat("graphiq", 0.2f));
        var slider = Slider(rig, "graphiq", authored: 0.9f, defaultValue: 0.7f);

        rig.Step();

        Assert.Equal(0.2f, slider.Value);
        // The authored 0.9 must not have reached the bridge either.
        Assert.Equal(0.2f, rig.Bridge.GetCurrentValue<float>(MsgBaseID.MSG_SETTING_GRAPHIQ));
    }

    [Fact]
    public void Two_sliders_on_one_key_share_the_setting()
    {
        using var rig = new ServicesRig();
        // Nothing is stored and the authored 0 differs from the default 1, so both sliders move
        // when the binder takes over.
        var a = Slider(rig, "music", authored: 0f, defaultValue: 1f);
        var b = Slider(rig, "music", authored: 0f, defaultValue: 1f);
        rig.Step();

        a.Value = 0.6f;

        // No frame passes after the change, so the second slider has to follow at once.
        Assert.Equal(0.6f, b.Value);
        Assert.Equal(0.6f, rig.Prefs.GetFloat("music"));
    }

    /// <summary>
    /// The bridge creates this setting with a default of true when the services start, so the
    /// binder's own default of false comes too late to count.
    /// </summary>
    [Fact]
    public void A_toggle_button_flips_the_setting_and_shows_its_object_with_the_bridge_default()
    {
        using var rig = new ServicesRig();
        var go = rig.Create("keys");
        var button = go.AddComponent<Button>();
        var binder = go.AddComponent<SettingButtonToggleBinder>();
        (binder.settingKey, binder.defaultValue) = ("keyboard", false);
        // Each assignment fills the binder's field and the local variable with the same object.
        var (on, off) = (binder.objectOn = rig.Create("on"), binder.objectOff = rig.Create("off"));
        rig.Step();
        var shown = new List<(bool, bool, bool)> { State() };

        button.Click();
        shown.Add(State());
        button.Click();
        shown.Add(State());

        // Each entry holds the setting, then whether the "on" and "off" objects are active: true,
        // then false after one click, then true again.
        Assert.Equal([(true, true, false), (false, false, true), (true, true, false)], shown);
        // Back at its default the setting is still written, because it changed on the way.
        Assert.Equal(1, rig.Prefs.GetInt("keyboard"));

        (bool, bool, bool) State() =>
            (rig.Bridge.GetCurrentValue<bool>(MsgBaseID.MSG_SETTING_KEYBOARD_WORD), on.ActiveSelf, off.ActiveSelf);
    }
}
