/*
 * Steps agents through a small physics scene and checks where they end up. NavScene.Build lays the
 * floor, the optional wall and the surface, and NavScene.Agent adds an agent with speed 4. Tests
 * that set a Destination step once before it, so that the surface has started and there is a grid
 * to find a path on.
 */
using System.Numerics;
using Driftwood.Engine.Navigation;

namespace Driftwood.Engine.Tests.Navigation;

public class NavAgentTests
{
    [Fact]
    public void An_agent_walks_round_the_wall_at_its_speed_and_stops_at_the_destination()
    {
        var t = NavScene.Build();
        var agent = NavScene.Agent(t, new Vector3(-8, 0, 0));
        t.Step();
        agent.Destination = new Vector3(8, 0, 0);
        float fastest = 0f;

        // The step limit ends the loop if the agent never arrives; the distance check below then
        // fails and shows where it stuck.
        for (int i = 0; i < 600 && Vector3.Distance(agent.Transform.Position, agent.Destination) > 0.05f; i++)
        {
            t.Step();
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            // The wall covers x from -0.5 to 0.5 and z from -15 to 15, so being outside on one
            // axis is enough.
            Assert.True(MathF.Abs(agent.Transform.Position.X) > 0.5f || MathF.Abs(agent.Transform.Position.Z) > 15f, $"inside the wall at {agent.Transform.Position}");
        }

        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(8, 0, 0)) < 0.1f, $"at {agent.Transform.Position}");
        Assert.Equal(4f, fastest, 1);
        t.Step(10);
        Assert.True(agent.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void A_pack_sent_to_one_point_stays_apart()
    {
        var t = NavScene.Build(wall: false);
        var pack = Enumerable.Range(0, 5).Select(i => NavScene.Agent(t, new Vector3(-10 + i, 0, -10))).ToList();
        t.Step();
        foreach (var a in pack) a.Destination = new Vector3(5, 0, 5);

        t.Step(600);

        // Starting k at i + 1 measures each pair once and no agent against itself.
        for (int i = 0; i < pack.Count; i++)
            for (int k = i + 1; k < pack.Count; k++)
                Assert.True(Vector3.Distance(pack[i].Transform.Position, pack[k].Transform.Position) > 0.6f, $"{i} and {k} stacked");
    }

    [Fact]
    public void The_base_offset_lifts_the_object_above_the_surface()
    {
        var t = NavScene.Build(wall: false);
        // Starts 3 m up, so a height of 0.5 shows that it was brought to the surface and did not
        // keep its own.
        var agent = NavScene.Agent(t, new Vector3(0, 3, 0));
        agent.BaseOffset = 0.5f;

        t.Step(2);

        Assert.Equal(0.5f, agent.Transform.Position.Y, 3);
        // NextPosition stays on the surface; only the transform carries the offset.
        Assert.Equal(0f, agent.NextPosition.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_over_the_wall_is_taken_by_itself_or_held_until_completed(bool auto)
    {
        var t = NavScene.Build(s =>
        {
            var link = s.CreateObject("link").AddComponent<NavLink>();
            // The ends lie at x = ±1.5, 1 m from the wall's faces, so each is on walkable floor.
            link.StartOffset = new Vector3(-1.5f, 0, 0);
            link.EndOffset = new Vector3(1.5f, 0, 0);
            link.CostModifier = 0.5f;
        });
        var agent = NavScene.Agent(t, new Vector3(-6, 0, 0));
        agent.AutoTraverseOffMeshLink = auto;
        t.Step();
        agent.Destination = new Vector3(6, 0, 0);

        t.Step(120);

        if (!auto)
        {
            Assert.True(agent.IsOnOffMeshLink);
            Assert.Equal(1.5f, agent.CurrentOffMeshLinkEnd.X, 2);
            // Adding 1.5 gives the distance from the link's start at x = -1.5, where the agent
            // waits.
            Assert.True(MathF.Abs(agent.Transform.Position.X + 1.5f) < 0.15f);
            // The test does the crossing itself: it moves the agent to the far end, then reports
            // the link as done so that the walk goes on.
            agent.Transform.Position = agent.CurrentOffMeshLinkEnd;
            agent.CompleteOffMeshLink();
        }
        t.Step(180);
        Assert.False(agent.IsOnOffMeshLink);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(6, 0, 0)) < 0.1f, $"at {agent.Transform.Position}");
    }

    [Fact]
    public void A_disabled_agent_stays_where_it_is()
    {
        var t = NavScene.Build(wall: false);
        var agent = NavScene.Agent(t, new Vector3(0, 0, 0));
        t.Step();
        agent.Destination = new Vector3(10, 0, 0);
        // Switched off before a step has seen the new destination, so the position must be exactly
        // unchanged.
        agent.Enabled = false;

        t.Step(60);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }
}
