/*
 * Runs creatures over longer stretches of play. One test walls off a compy's path and times its
 * jump over a navigation link; the other plays ten game days with spawning on, and checks the
 * population limits every frame and the longest time without ground creatures at the end. Fight
 * stands in for a hunting player there, so that kills and loot make room for new spawns.
 */
using System.Numerics;
using Driftwood.Content.Creatures;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Items;

namespace Driftwood.Game.Tests.Creatures;

public class JumpAndSoakTests
{
    [Fact]
    public void A_compy_jumps_a_link_in_its_jump_duration()
    {
        using var s = new CreatureScene();
        // A rock wall across the way, so that the link is the short way over it.
        var wall = s.Scene.CreateObject("wall");
        wall.Layer = GameLayers.World;
        wall.Transform.Position = new Vector3(-2, 3, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 8, 40);
        // Baked after the wall is in place, since the surface has to take it in; the ground points
        // and the link below are then chosen on the new mesh.
        s.Scene.FindObjectOfType<NavSurface>()!.Bake();
        var from = s.Ground(-6, 0);
        var to = s.Ground(2, 0);
        var link = s.Scene.CreateObject("jump").AddComponent<NavLink>();
        (link.StartOffset, link.EndOffset, link.CostModifier) = (from, to, 0.05f);
        var compy = s.Bot(CreatureTable.Compy, -10, 0, b => (b.k_Mobility, b.isInitiator) = (0f, false));
        s.PlacePlayer(s.Ground(20, 20));
        compy.agent!.Destination = s.Ground(6, 0);
        // Frame numbers, with -1 for not yet. The loop ends at the landing or after 600 frames,
        // which is ten seconds.
        int onLink = -1, landed = -1;
        float highest = float.MinValue;

        for (int frame = 0; frame < 600 && landed < 0; frame++)
        {
            s.Step();
            if (onLink < 0 && compy.agent.IsOnOffMeshLink) onLink = frame;
            // Height is measured above the higher end of the link, so a slope between the ends
            // cannot pass for an arc.
            if (onLink >= 0) highest = MathF.Max(highest, compy.Transform.Position.Y - MathF.Max(from.Y, to.Y));
            if (onLink >= 0 && !compy.agent.IsOnOffMeshLink) landed = frame;
        }

        Assert.True(onLink >= 0, "never reached the link");
        // The frame count becomes seconds with a margin of about one frame below and three above
        // the jump duration.
        Assert.InRange((landed - onLink) * CreatureScene.Frame, compy.jumpDuration - 0.02, compy.jumpDuration + 0.05);
        Assert.True(highest > 1f, $"arc only {highest} m high");
        Assert.True(Vector3.Distance(compy.Transform.Position, to) < 0.5f, $"landed at {compy.Transform.Position}");
    }

    /// <summary>Game days of 24 minutes, ten of them at four times speed, with a player that walks round the island and fights.</summary>
    [Fact]
    public void Over_ten_days_the_population_stays_within_its_limits_and_never_dies_out()
    {
        using var s = new CreatureScene(seed: 5, spawning: true);
        s.Game.Runtime.Clock.TimeScale = 4f;
        const double day = 24 * 60;
        // Ten days of 1440 s make 14400 game seconds, or 3600 s at four times speed: about 216000
        // frames.
        int frames = (int)(10 * day / 4 / CreatureScene.Frame);
        int emptySince = 0, longestEmpty = 0, firstCreature = -1;
        var health = s.Player.health!;

        for (int frame = 0; frame < frames; frame++)
        {
            // At 0.0004 radians a frame, one lap of the circle takes about 15700 frames, so the
            // player goes round nearly 14 times.
            float a = frame * 0.0004f;
            s.PlacePlayer(s.Ground(25f * MathF.Cos(a), 25f * MathF.Sin(a)));
            if (frame % 30 == 0) Fight(s);
            if (health.hp.Value < 50f) health.hp.Value = health.hpMax;
            s.Step();
            int ground = s.Spawner.botList.Count, flying = s.Spawner.botFlyList.Count;
            Assert.InRange(ground, 0, s.Spawner.countBot);
            Assert.InRange(flying, 0, s.Spawner.countBotFly);
            if (firstCreature < 0 && ground > 0) firstCreature = frame;
            // Counts only after the first creature has appeared, so the wait for the first spawn
            // is not a gap. One frame is 4/60 of a game second, so the 100 second limit below is
            // 1500 frames.
            emptySince = ground == 0 && firstCreature >= 0 ? emptySince + 1 : 0;
            longestEmpty = Math.Max(longestEmpty, emptySince);
        }

        Assert.True(firstCreature >= 0);
        // The spawner adds one every period of at most 40 s; a little over two periods is the longest gap allowed.
        Assert.True(longestEmpty * CreatureScene.Frame * 4 < 100, $"no ground creature for {longestEmpty * CreatureScene.Frame * 4:0} game seconds");
        Assert.NotEmpty(s.Player.killIdList);
        Assert.Equal(0, s.Game.Runtime.ErrorCount);
    }

    // Strikes whatever is within reach and loots what lies dead there.
    private static void Fight(CreatureScene s)
    {
        var at = s.Player.Transform.Position;
        // Works on a copy because PickUp takes the creature out of botList during the loop.
        foreach (var bot in s.Spawner.botList.ToList())
        {
            if (Vector3.Distance(bot.Transform.Position, at) > 4f) continue;
            // A creature killed by this blow is looted at a later call, 30 frames on at the
            // soonest.
            if (bot.isActive.Value) bot.health!.AddDamage(30f);
            else bot.GetComponent<DropInfo>()!.PickUp();
        }
        s.Game.Main.inventar!.backpack.Clear();
    }
}
