using System.Numerics;
using Driftwood.Game.Water;

namespace Driftwood.Game.Tests.Water;

/// <summary>The height watch on a bare player moved by hand, one height per frame.</summary>
public class SwimWaterTests
{
    private sealed class Rig : IDisposable
    {
        public readonly TestWorld World;
        public readonly Game.Player.Player Player;
        public readonly SwimWater Swim;
        public readonly Engine.Objects.GameObject Floor;

        public Rig()
        {
            World = new TestWorld();
            Player = World.Create("player").AddComponent<Game.Player.Player>();
            Floor = World.Create("dno");
            Swim = World.Main.GameObject.AddComponent<SwimWater>();
            Swim.waterDnoObj = Floor;
            Swim.Init(Player, null, null);
        }

        /// <summary>One frame at each height; a small wobble makes a repeated height a new sample.</summary>
        public void Feed(params float[] heights)
        {
            foreach (float y in heights)
            {
                Player.Transform.Position = new Vector3(0f, y, 0f);
                World.Step();
            }
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    // five heights → swimming, under water, sea-floor sheet shown
    [InlineData(new[] { -0.5f, -0.501f, -0.5f, -0.501f, -0.5f }, true, false, true)]
    [InlineData(new[] { -0.48f, -0.481f, -0.48f, -0.481f, -0.48f }, false, false, true)]
    [InlineData(new[] { -0.9f, -0.91f, -0.9f, -0.91f, -0.9f }, true, true, true)]
    [InlineData(new[] { -1.0f, -1.01f, -1.0f, -1.01f, -1.0f }, true, true, false)]
    [InlineData(new[] { -0.2f, -0.21f, -0.2f, -0.21f, -0.2f }, false, false, false)]
    // The average decides: one deep height among shallow ones swims.
    [InlineData(new[] { 0f, 0.01f, 0f, 0.01f, -2.5f }, true, false, true)]
    public void The_average_of_five_heights_decides_walking_swimming_and_diving(float[] heights, bool swims, bool underwater, bool floorShown)
    {
        using var rig = new Rig();

        rig.Feed(heights);

        Assert.Equal(swims, rig.Player.isSwim.Value);
        Assert.Equal(underwater, rig.Swim.isUnderwater.Value);
        Assert.Equal(underwater, rig.Player.isUnderwater.Value);
        Assert.Equal(floorShown, rig.Floor.ActiveSelf);
    }

    [Fact]
    public void A_change_of_depth_shows_only_after_five_new_heights()
    {
        using var rig = new Rig();
        rig.Feed(1f, 1.01f, 1f, 1.01f, 1f);
        Assert.False(rig.Player.isSwim.Value);

        rig.Feed(-0.6f, -0.61f, -0.6f, -0.61f);
        Assert.False(rig.Player.isSwim.Value);
        // Standing still gives no new height, so nothing changes either.
        rig.World.Step(10);
        Assert.False(rig.Player.isSwim.Value);

        rig.Feed(-0.6f);
        Assert.True(rig.Player.isSwim.Value);
    }
}
