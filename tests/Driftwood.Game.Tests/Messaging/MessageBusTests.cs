/*
 * Fixes the rules by which the message bus delivers: order, filtering by id, no replay, nesting,
 * the end of a destroyed listener and errors in a handler. Listener subscribes a component that
 * writes its name and the payload into `heard`, and each test publishes and compares that list as
 * one sequence. The world is built without the main game, so that the listeners here are the ones
 * under test.
 */
using System.Globalization;
using Driftwood.Engine.Objects;
using Driftwood.Game.Messaging;

namespace Driftwood.Game.Tests.Messaging;

public class MessageBusTests
{
    private readonly List<string> heard = [];

    /// <summary>
    /// The line is noted before `also` runs, so a handler that publishes again or throws has
    /// already left its trace. The invariant culture keeps 0.5 from becoming "0,5" on some
    /// machines.
    /// </summary>
    private Component Listener(TestWorld world, string name, int id, Action<MsgBase>? also = null)
    {
        var c = world.Create(name).AddComponent<Probe>();
        MessageBrokerExt.Subscribe(c, id, m =>
        {
            heard.Add(string.Create(CultureInfo.InvariantCulture, $"{name}:{m.data}"));
            also?.Invoke(m);
        });
        return c;
    }

    [Fact]
    public void Delivery_is_in_subscription_order_and_filtered_by_id()
    {
        using var world = new TestWorld(withMain: false);
        var sender = Listener(world, "a", MsgBaseID.MSG_SETTING_GRAPHIQ);
        Listener(world, "b", MsgBaseID.MSG_SETTING_GRAPHIQ);
        Listener(world, "keys", MsgBaseID.MSG_SETTING_KEYBOARD_WORD);

        MessageBrokerExt.PublishMsg(sender, MsgBaseID.MSG_SETTING_GRAPHIQ, 0.5f);
        // Nobody subscribed to this id, so it must leave nothing in the list.
        MessageBrokerExt.PublishMsg(sender, MsgBaseID.MSG_SETTING_GRAPHIQ_AUTO, true);

        Assert.Equal(["a:0.5", "b:0.5"], heard);
    }

    [Fact]
    public void Nothing_is_replayed_to_a_later_subscriber()
    {
        using var world = new TestWorld(withMain: false);
        // A null sender is accepted. The message finds no listener and must be lost, not kept for
        // the one that subscribes next.
        MessageBrokerExt.PublishMsg(null, MsgBaseID.MSG_SETTING_GRAPHIQ, 0.2f);

        Listener(world, "late", MsgBaseID.MSG_SETTING_GRAPHIQ);

        Assert.Empty(heard);
    }

    [Fact]
    public void A_nested_publish_reaches_everyone_before_the_outer_one_goes_on()
    {
        using var world = new TestWorld(withMain: false);
        // Declared first because the handler uses the variable as sender, and it gets its value
        // only once Listener returns.
        Component? a = null;
        a = Listener(world, "a", MsgBaseID.MSG_SETTING_GRAPHIQ, m =>
        {
            // The condition ends the nesting, since the inner 0.5 does not publish again. The
            // trace is a:1, then the whole inner round a:0.5 and b:0.5, and only then b:1 from the
            // outer one.
            if ((float)m.data! == 1f) MessageBrokerExt.PublishMsg(a, MsgBaseID.MSG_SETTING_GRAPHIQ, 0.5f);
        });
        Listener(world, "b", MsgBaseID.MSG_SETTING_GRAPHIQ);

        MessageBrokerExt.PublishMsg(a, MsgBaseID.MSG_SETTING_GRAPHIQ, 1f);

        Assert.Equal(["a:1", "a:0.5", "b:0.5", "b:1"], heard);
    }

    [Fact]
    public void A_destroyed_listener_hears_nothing_more()
    {
        using var world = new TestWorld(withMain: false);
        var gone = Listener(world, "gone", MsgBaseID.MSG_SETTING_KEYBOARD_WORD);
        Listener(world, "stays", MsgBaseID.MSG_SETTING_KEYBOARD_WORD);

        world.Scene.Destroy(gone.GameObject);
        // The step lets the destruction take effect before the message is sent.
        world.Step();
        MessageBrokerExt.PublishMsg(null, MsgBaseID.MSG_SETTING_KEYBOARD_WORD, true);

        Assert.Equal(["stays:True"], heard);
    }

    [Fact]
    public void A_payload_of_the_wrong_type_fails_in_that_handler_only()
    {
        using var world = new TestWorld(withMain: false);
        // The payload is a boxed bool, and unboxing it as a float throws. The second listener must
        // still hear the message, and the failure is counted once as a runtime error.
        var strict = Listener(world, "strict", MsgBaseID.MSG_SETTING_GRAPHIQ, m => _ = (float)m.data!);
        Listener(world, "next", MsgBaseID.MSG_SETTING_GRAPHIQ);

        MessageBrokerExt.PublishMsg(strict, MsgBaseID.MSG_SETTING_GRAPHIQ, true);

        Assert.Equal(["strict:True", "next:True"], heard);
        Assert.Equal(1, world.Runtime.ErrorCount);
    }
}
