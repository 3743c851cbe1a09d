namespace Driftwood.Game.Messaging;

/// <summary>
/// The process-wide channel for <see cref="MsgBase"/>: synchronous, in subscription order, nothing queued or replayed.
/// A handler may publish again; that publication reaches everyone (the running handler too) before the outer one goes on.
/// </summary>
public sealed class MessageBroker
{
    private readonly List<Subscription> subscriptions = [];

    public static MessageBroker Default { get; } = new();

    public void Publish(MsgBase msg)
    {
        foreach (var s in subscriptions.ToArray())
            if (s.IsActive) s.Handler(msg);
    }

    public IDisposable Subscribe(Action<MsgBase> handler)
    {
        var s = new Subscription(this, handler);
        subscriptions.Add(s);
        return s;
    }

    private sealed class Subscription(MessageBroker broker, Action<MsgBase> handler) : IDisposable
    {
        public Action<MsgBase> Handler { get; } = handler;
        public bool IsActive { get; private set; } = true;

        public void Dispose()
        {
            IsActive = false;
            broker.subscriptions.Remove(this);
        }
    }
}
