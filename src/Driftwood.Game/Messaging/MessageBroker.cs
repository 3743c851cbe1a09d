using Driftwood.Engine;

namespace Driftwood.Game.Messaging;

/// <summary>
/// A run's channel for <see cref="MsgBase"/>: synchronous, in subscription order, nothing queued or replayed.
/// A handler may publish again; that publication reaches everyone (the running handler too) before the outer one goes on.
/// </summary>
public sealed class MessageBroker
{
    private readonly List<Subscription> subscriptions = [];

    /// <summary>The current run's broker.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static MessageBroker Default =>
        GameRuntime.Current is { } runtime ? Of(runtime) : throw new InvalidOperationException("No run is current.");
#pragma warning restore RS0030

    public static MessageBroker Of(GameRuntime runtime) => runtime.Services.GetOrAdd(() => new MessageBroker());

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
