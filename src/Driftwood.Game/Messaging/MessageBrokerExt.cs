using Driftwood.Engine.Objects;

namespace Driftwood.Game.Messaging;

/// <summary>Publishing and listening by message id on the shared broker.</summary>
public static class MessageBrokerExt
{
    public static void PublishMsg(Component? mono, int idMsg, object? data) =>
        MessageBroker.Default.Publish(MsgBase.Create(mono, idMsg, data));

    /// <summary>Calls <paramref name="action"/> for every later message of <paramref name="idMsg"/> until <paramref name="mono"/> is destroyed.</summary>
    public static void Subscribe(Component mono, int idMsg, Action<MsgBase> action)
    {
        MessageBroker.Default.Subscribe(msg =>
        {
            if (msg.id != idMsg || !mono.IsAlive) return;
            // One broker for the process, but a run hears only its own: tests keep several runs alive at once.
            if (msg.sender != null && msg.sender.GameObject.Scene?.Runtime != mono.GameObject.Scene?.Runtime) return;
            // A faulty listener is logged and skipped; the others still hear the message.
            try { action(msg); }
            catch (Exception e) { mono.Runtime.ReportError(e, $"{mono} message {idMsg}"); }
        }).AddTo(mono);
    }
}
