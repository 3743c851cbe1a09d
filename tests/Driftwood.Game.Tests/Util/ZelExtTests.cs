/*
 * Checks the small extension helpers for transforms, game objects and vectors, using a TestWorld
 * without a Main where objects are needed.
 */
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Util;

namespace Driftwood.Game.Tests.Util;

public class ZelExtTests
{
    [Fact]
    public void Destroying_children_but_one_goes_last_to_first_and_counts()
    {
        using var world = new TestWorld(withMain: false);
        var hand = world.Create("hand").Transform;
        var keep = world.Create("keep", parent: hand);
        world.Create("axe", parent: hand);
        world.Create("torch", parent: hand);

        // The result counts the destroyed children, here two of three, and the log further down
        // proves the reverse order: torch was added last and goes first.
        Assert.Equal(2, hand.DestroyChildrenExcept(keep));
        // Children is read after a step, so the test does not depend on the destruction being
        // complete when the call returns.
        world.Step();

        Assert.Equal([keep.Transform], hand.Children);
        var lines = world.Runtime.Log.Entries.Select(e => e.Message).ToList();
        Assert.Equal(["Удаляем torch", "Удаляем axe"], lines);
        Assert.Equal(0, hand.DestroyChildrenExcept(keep));
    }

    [Fact]
    public void With_component_calls_back_only_when_present()
    {
        using var world = new TestWorld(withMain: false);
        var go = world.Create("axe");
        go.AddComponent<Health>();
        var calls = 0;

        go.WithComponent<Health>(_ => calls++);
        // Adding 10 instead of 1 makes a wrong callback recognisable: the total would be 11.
        go.WithComponent<Food>(_ => calls += 10);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void XY_drops_z() => Assert.Equal(new Vector2(1, 2), new Vector3(1, 2, 3).XY());
}
