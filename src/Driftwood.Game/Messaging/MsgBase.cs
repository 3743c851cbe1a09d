using Driftwood.Engine.Objects;

namespace Driftwood.Game.Messaging;

/// <summary>One publication on the message bus: who sent it, under which id, with which boxed payload.</summary>
public sealed class MsgBase
{
    public MsgBase(Component? sender, int id, object? data)
    {
        this.sender = sender;
        this.id = id;
        this.data = data;
    }

    public Component? sender { get; set; }
    public int id { get; set; }
    public object? data { get; set; }

    public static MsgBase Create(Component? sender, int id, object? data) => new(sender, id, data);
}
