/*
 * Checks how settings get their first value, when they are written and how they are shared by key.
 * GetSetting returns one object per key, whose Value.Value reads or changes the current value. A
 * change goes to the preferences, while a default stays out of them. Starting the services already
 * creates three settings, so some tests see these without asking for them.
 */
using Driftwood.Game.Messaging;

namespace Driftwood.Game.Tests.Settings;

public class SettingTests
{
    [Fact]
    public void First_start_reads_the_defaults_and_writes_nothing()
    {
        using var rig = new ServicesRig();

        Assert.True(rig.Bridge.GetCurrentValue<bool>(MsgBaseID.MSG_SETTING_KEYBOARD_WORD));
        Assert.True(rig.Bridge.GetCurrentValue<bool>(MsgBaseID.MSG_SETTING_GRAPHIQ_AUTO));
        Assert.Equal(0.5f, rig.Bridge.GetCurrentValue<float>(MsgBaseID.MSG_SETTING_GRAPHIQ));
        // These three exist because the message bridge asks for them when the services start.
        Assert.Equal(["keyboard", "auto_graphiq", "graphiq"], rig.Settings.GetAllCurrent().Select(p => p.Key));
        // Reading a default must leave no key behind.
        Assert.DoesNotContain(rig.Settings.GetAllCurrent(), p => rig.Prefs.HasKey(p.Key));
    }

    /// <summary>
    /// Booleans are stored as integers, and the test is "above zero" rather than "not zero", so -1
    /// reads as false.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_stored_integer_reads_as_true_only_above_zero(int stored, bool expected)
    {
        // The integer is put in place before the services start, because the bridge reads this key
        // at that point.
        using var rig = new ServicesRig(stored: p => p.SetInt("keyboard", stored));

        Assert.Equal(expected, rig.Settings.GetSetting("keyboard", !expected).Value.Value);
    }

    [Fact]
    public void Setting_the_current_value_again_writes_and_publishes_nothing()
    {
        using var rig = new ServicesRig();
        var heard = new List<object?>();
        // The listener is in place before the assignment, so an unwanted message would be caught.
        MessageBrokerExt.Subscribe(rig.Create("listener").AddComponent<Probe>(), MsgBaseID.MSG_SETTING_KEYBOARD_WORD, m => heard.Add(m.data));

        // True is already the value on a first start, so this is no change.
        rig.Settings.GetSetting("keyboard", true).Value.Value = true;

        Assert.Empty(heard);
        Assert.False(rig.Prefs.HasKey("keyboard"));
    }

    [Fact]
    public void A_restart_shows_the_last_value_of_every_stored_kind()
    {
        // Declared before the second rig, so it is disposed after it and the folder is removed
        // last.
        using var folder = new TempFolder();
        // The inner block ends the first run before the second opens the same folder.
        using (var first = new ServicesRig(dataDirectory: folder.Path))
        {
            first.Settings.GetSetting("keyboard", true).Value.Value = false;
            first.Settings.GetSetting("graphiq", 0.5f).Value.Value = 0.25f;
            first.Settings.GetSetting("slot_count", 4).Value.Value = 2;
            // With this the four kinds are covered: boolean, float, integer and text.
            first.Settings.GetSetting("player_name", "").Value.Value = "Ада";
        }

        using var second = new ServicesRig(dataDirectory: folder.Path);

        (string, object?)[] expected = [("keyboard", false), ("auto_graphiq", true), ("graphiq", 0.25f), ("slot_count", 2), ("player_name", "Ада")];
        (string, object?)[] actual = [.. second.Settings.GetAllCurrent(), Current(second, "slot_count", 4), Current(second, "player_name", "")];
        // The last two settings are asked for by key, because a new run lists only the settings
        // made so far. Their defaults, 4 and the empty text, differ from the saved values, so a
        // default would show. The automatic graphics setting was not changed and keeps its default
        // of true.
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void An_unsupported_type_logs_and_is_never_stored()
    {
        using var rig = new ServicesRig();

        // The literal 1.5 is a double, not a float. The caller still gets a setting that takes new
        // values; only the storing is left out.
        var setting = rig.Settings.GetSetting("ratio", 1.5);
        setting.Value.Value = 2.5;

        Assert.True(rig.Runtime.Log.Contains("Unsupported setting type System.Double for key ratio"));
        Assert.False(rig.Prefs.HasKey("ratio"));
    }

    [Fact]
    public void One_setting_per_key_and_another_type_is_an_invalid_cast()
    {
        using var rig = new ServicesRig();

        // The second default is ignored, because the key already has its setting.
        Assert.Same(rig.Settings.GetSetting("keyboard", true), rig.Settings.GetSetting("keyboard", false));
        // A boolean setting is not converted to a float; the wrong type fails at the call.
        Assert.Throws<InvalidCastException>(() => rig.Settings.GetSetting("keyboard", 1f));
    }

    /// <summary>
    /// Boxes the value, so settings of different types fit into one array for comparison.
    /// </summary>
    private static (string, object?) Current<T>(ServicesRig rig, string key, T defaultValue) =>
        (key, rig.Settings.GetSetting(key, defaultValue).Value.Value);
}
