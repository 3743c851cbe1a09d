using Driftwood.Engine.Objects;

namespace Driftwood.Game.Messaging;

/// <summary>Publishing and listening by message id on the run's broker.</summary>
public static class MessageBrokerExt
{
    /// <summary>Publishes on the sender's run, or on the current run when there is no sender.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static void PublishMsg(Component? mono, int idMsg, object? data) =>
        (mono == null ? MessageBroker.Default : MessageBroker.Of(mono.Runtime)).Publish(MsgBase.Create(mono, idMsg, data));
#pragma warning restore RS0030

    /// <summary>Calls <paramref name="action"/> for every later message of <paramref name="idMsg"/> until <paramref name="mono"/> is destroyed.</summary>
    public static void Subscribe(Component mono, int idMsg, Action<MsgBase> action)
    {
        MessageBroker.Of(mono.Runtime).Subscribe(msg =>
        {
            if (msg.id != idMsg || !mono.IsAlive) return;
            // A faulty listener is logged and skipped; the others still hear the message.
            try { action(msg); }
            catch (Exception e) { mono.Runtime.ReportError(e, $"{mono} message {idMsg}"); }
        }).AddTo(mono);
    }
}
