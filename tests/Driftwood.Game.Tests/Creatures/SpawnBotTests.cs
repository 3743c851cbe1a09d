/*
 * Checks how the spawner fills its lists, where it puts creatures and when they leave.
 * CreatureScene sets both limits to zero, so a test that wants spawns raises them and calls
 * CheckAndSpawnBot itself, without waiting for the spawner's period. Creatures placed with Bot
 * enter botList and count against the limit like spawned ones.
 */
using System.Numerics;
using Driftwood.Content.Creatures;
using Driftwood.Game.Creatures;

namespace Driftwood.Game.Tests.Creatures;

public class SpawnBotTests
{
    [Fact]
    public void A_full_ground_list_still_lets_a_flyer_in()
    {
        using var s = new CreatureScene();
        s.Spawner.countBotFly = 3;
        s.Spawner.countBot = 1;
        // Fills the only ground place, so the call below can add nothing but a flyer.
        s.Bot(CreatureTable.Compy, 0, 0);

        s.Spawner.CheckAndSpawnBot();

        Assert.Single(s.Spawner.botList);
        Assert.Single(s.Spawner.botFlyList);
    }

    [Fact]
    public void A_removed_creature_no_longer_counts_on_the_very_next_tick()
    {
        using var s = new CreatureScene();
        s.Spawner.countBot = 1;
        var first = s.Bot(CreatureTable.Compy, 0, 0);

        // No frame runs between the two calls: the removed creature is still alive as an object,
        // yet its place must already be free.
        s.Spawner.DestroyBot(first);
        s.Spawner.CheckAndSpawnBot();

        Assert.True(first.IsAlive);
        Assert.Single(s.Spawner.botList);
        Assert.NotSame(first, s.Spawner.botList[0]);
    }

    /// <summary>
    /// The lower bound may be at most 0.7071, or 1/√2, of the upper one: for 60 that is about 42.4,
    /// so 40 can give points and 43 cannot.
    /// </summary>
    [Theory]
    [InlineData(40f, 60f, true)]
    [InlineData(20f, 40f, true)]
    [InlineData(43f, 60f, false)]
    public void Spawn_points_lie_in_the_band_or_are_skipped_when_no_draw_can_pass(float low, float high, bool possible)
    {
        using var s = new CreatureScene();
        s.Spawner.spawnRangeFly = [low, high, 120f];
        var player = s.Player.Transform.Position;
        int found = 0;

        for (int i = 0; i < 200; i++)
        {
            // A null means that no point was found in this call; it is skipped, and only the tally
            // tells whether the band can be met.
            if (s.Spawner.RandomPositionRangePlayer() is not { } p) continue;
            found++;
            float d = new Vector2(p.X - player.X, p.Z - player.Z).Length();
            Assert.InRange(d, low, high);
            Assert.Equal(player.Y + SpawnBot.SpawnHeight, p.Y, 3);
        }

        Assert.Equal(possible, found > 0);
    }

    [Fact]
    public void A_spawned_creature_stands_on_the_walkable_ground_and_starts()
    {
        using var s = new CreatureScene();
        (s.Spawner.countBot, s.Spawner.countBotFly) = (10, 3);

        // One call can add a creature of each kind: five calls give five on the ground, while the
        // flyers stop at their limit of three.
        for (int i = 0; i < 5; i++) s.Spawner.CheckAndSpawnBot();
        s.Step();

        Assert.Equal(5, s.Spawner.botList.Count);
        Assert.All(s.Spawner.botList, b => Assert.True(b.agent!.Enabled && b.agent.IsOnNavMesh && b.Transform.Position.Y > 0.2f));
        Assert.Equal(3, s.Spawner.botFlyList.Count);
        Assert.All(s.Spawner.botFlyList, f => Assert.Contains(s.Spawner.pointList, p => p.Position == f.Transform.Position || p.Position == f.pointFly));
    }

    [Fact]
    public void The_despawn_check_still_runs_after_an_aggressive_episode()
    {
        using var s = new CreatureScene();
        // It cannot move, so the distances stay as set.
        var raptor = s.Bot(CreatureTable.Raptor, 0, -5, b => (b.speedRun, b.speedWalk, b.k_Mobility) = (0f, 0f, 0f));
        s.PlayerAt(raptor.Transform.Position, 5f);
        raptor.ChangeState(Bot.State.agressive);
        s.Step(5);
        s.PlayerAt(raptor.Transform.Position, 40f);
        s.Step(60);
        // The raptor must have calmed down before the player moves on to the despawn distance.
        Assert.Equal(Bot.State.normal, raptor.state);

        s.PlayerAt(raptor.Transform.Position, 85f);
        // Checked every 200 frames from the start.
        s.Step(Bot.DespawnCheckFrames + 1);

        Assert.Empty(s.Spawner.botList);
    }

    [Fact]
    public void A_creature_destroyed_some_other_way_leaves_the_list()
    {
        using var s = new CreatureScene();
        var compy = s.Bot(CreatureTable.Compy, 0, 0);

        s.Scene.Destroy(compy.GameObject);
        s.Step();

        Assert.Empty(s.Spawner.botList);
    }

    [Fact]
    public void A_quest_creature_starts_by_itself_and_never_despawns()
    {
        using var s = new CreatureScene();
        // Neither Init nor botList is touched here, unlike in Bot, so the creature has to start on
        // its own during the steps.
        var alpha = s.Scene.Instantiate(s.Template(CreatureTable.AlphaRaptor), s.Game.Main.botPath, t => t.Position = s.Ground(5, 5)).GetComponent<Bot>()!;
        s.PlayerAt(alpha.Transform.Position, 100f);

        // Long enough for two despawn checks at 200 frames each, with the player farther off than
        // the 85 at which the ordinary raptor is removed.
        s.Step(500);

        Assert.True(alpha.IsAlive);
        Assert.True(alpha.agent!.Enabled);
        Assert.True(alpha.isQuestObject);
    }

    [Fact]
    public void Content_keeps_every_band_passable()
    {
        foreach (var band in new[] { CreatureTable.SpawnRange, CreatureTable.SpawnRangeFly })
            Assert.True(band[0] <= 0.7071f * band[1], $"band {band[0]}–{band[1]}");
    }
}
