/*
 * Checks both directions between settings and messages: a changed setting is published by the
 * bridge, and a published value changes the setting. The bridge also keeps the latest value by
 * message id for those who ask later. Listen subscribes a probe and adds each message's sender and
 * payload to the heard list, whose order and length the tests compare.
 */
using Driftwood.Engine.Objects;
using Driftwood.Game.Messaging;
using Driftwood.Game.Settings;

namespace Driftwood.Game.Tests.Settings;

public class SettingsMessageBridgeTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<(Component? Sender, object? Data)> heard = [];

    /// <summary>
    /// Returns the subscribed component, so a test can also publish with it as the sender.
    /// </summary>
    private Component Listen(ServicesRig rig, int id, Action<MsgBase>? also = null)
    {
        var listener = rig.Create("listener").AddComponent<Probe>();
        MessageBrokerExt.Subscribe(listener, id, m =>
        {
            heard.Add((m.sender, m.data));
            also?.Invoke(m);
        });
        return listener;
    }

    [Fact]
    public void A_change_of_the_setting_is_stored_published_once_and_kept_for_late_listeners()
    {
        using var rig = new ServicesRig();
        Listen(rig, MsgBaseID.MSG_SETTING_GRAPHIQ);

        rig.Settings.GetSetting("graphiq", 0.5f).Value.Value = 0.8f;

        // One entry, with the bridge as the sender although the setting was changed directly.
        Assert.Equal([(rig.Bridge, (object?)0.8f)], heard);
        Assert.Equal(0.8f, rig.Prefs.GetFloat("graphiq"));
        Assert.Equal(0.8f, rig.Bridge.GetCurrentValue<float>(MsgBaseID.MSG_SETTING_GRAPHIQ));
    }

    /// <summary>
    /// The bridge sets the setting to 0.3, and that change makes it publish 0.3 itself. Its own
    /// message then brings a value the setting already has, which is no change, so nothing further
    /// is sent and two deliveries remain.
    /// </summary>
    [Fact]
    public void A_listener_that_publishes_a_new_value_sets_the_setting_and_the_echo_ends()
    {
        using var rig = new ServicesRig();
        var graphics = Listen(rig, MsgBaseID.MSG_SETTING_GRAPHIQ);

        MessageBrokerExt.PublishMsg(graphics, MsgBaseID.MSG_SETTING_GRAPHIQ, 0.3f);

        // The bridge republishes inside the first delivery, so the listener hears the republication first.
        Assert.Equal([(rig.Bridge, (object?)0.3f), (graphics, 0.3f)], heard);
        Assert.Equal(0.3f, rig.Prefs.GetFloat("graphiq"));
    }

    [Fact]
    public void A_payload_of_another_type_fails_in_the_bridge_and_leaves_the_setting()
    {
        using var rig = new ServicesRig();

        // The keyboard setting is a boolean, so a float payload does not fit.
        MessageBrokerExt.PublishMsg(null, MsgBaseID.MSG_SETTING_KEYBOARD_WORD, 0f);

        // The failure is counted by the runtime and does not reach the publisher as an exception.
        Assert.Equal(1, rig.Runtime.ErrorCount);
        Assert.True(rig.Settings.GetSetting("keyboard", true).Value.Value);
    }

    /// <summary>
    /// The first id has no value at all; the second has one, but as a boolean. Both fail with the
    /// same message when asked for as a float.
    /// </summary>
    [Theory]
    [InlineData(4242)]
    [InlineData(MsgBaseID.MSG_SETTING_KEYBOARD_WORD)]
    public void Asking_for_a_value_that_is_not_kept_under_that_type_fails_with_the_id(int msgId)
    {
        using var rig = new ServicesRig();

        var e = Assert.Throws<KeyNotFoundException>(() => rig.Bridge.GetCurrentValue<float>(msgId));

        Assert.Equal($"No current value for msgId={msgId}", e.Message);
    }

    [Fact]
    public void Making_the_services_again_keeps_the_first_ones()
    {
        using var rig = new ServicesRig();
        // Taken before the second start, for comparison with the instances in place afterwards.
        var (settings, bridge) = (rig.Settings, rig.Bridge);
        Listen(rig, MsgBaseID.MSG_SETTING_GRAPHIQ_AUTO);

        Game.Settings.GameServices.InitBeforeScene(rig.Runtime);
        rig.Step();
        rig.Settings.GetSetting("auto_graphiq", true).Value.Value = false;

        Assert.Equal((settings, bridge), (rig.Settings, rig.Bridge));
        Assert.Single(rig.Runtime.Scenes.Persistent.RootObjects, o => o.Name == SettingsMessageBridge.ObjectName);
        // A second bridge listening to the same setting would have published the change twice.
        Assert.Single(heard);
    }
}
