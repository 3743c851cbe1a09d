using System.Numerics;
using Driftwood.Engine.Physics;

namespace Driftwood.Engine.Tests.Physics;

public class RegressionTests
{
    // Loot pieces are cloned inside a holder, which is scaled and moved before they leave it: the move used to be
    // lost behind the reshape, and the pieces snapped back to where they were cloned.
    [Fact]
    public void A_body_moved_and_rescaled_in_the_same_frame_stays_where_it_was_moved()
    {
        var t = PhysicsScene.Build(_ => { });
        var holder = t.Scene.CreateObject("holder");
        var piece = t.Scene.CreateObject("piece", holder.Transform);
        piece.AddComponent<Rigidbody>().UseGravity = false;
        piece.AddComponent<BoxCollider>();
        t.Step();

        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        holder.Transform.Position = new Vector3(15, 3, -24);
        piece.Transform.SetParent(null);
        t.Step();

        Assert.True(Vector3.Distance(new Vector3(15, 3, -24), piece.Transform.Position) < 1e-3f, $"at {piece.Transform.Position}");
    }
}
