/*
 * Checks creature behaviour over simulated time: noticing, chasing, biting, calming down, fleeing,
 * wandering and calling. Each test spawns a creature in its own CreatureScene, often adjusting its
 * fields in the callback, places the player at a set distance and runs frames or seconds. It then
 * reads the state, the agent's destination and speed, or the count of sounds played. Timings
 * assume about 60 frames a second, and the tests on random behaviour accept a band rather than one
 * value.
 */
using System.Numerics;
using Driftwood.Content.Creatures;
using Driftwood.Game.Creatures;

namespace Driftwood.Game.Tests.Creatures;

public class BotTests
{
    private static readonly Vector3 Meadow = new(0, 0, 0);

    /// <summary>
    /// The two distances sit on either side of the limit, which is inclusive: at exactly 25 the
    /// player is noticed. Running 1.1 seconds gives the search time to come round.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(25.1f, false)]
    public void An_initiator_notices_the_player_within_its_view_range_at_its_next_search(float distance, bool notices)
    {
        using var s = new CreatureScene();
        var raptor = s.Bot(CreatureTable.Raptor, 0, -5, b => b.k_Mobility = 0f);
        s.PlayerAt(raptor.Transform.Position, distance);

        s.RunFor(1.1);

        Assert.Equal(notices ? Bot.State.agressive : Bot.State.normal, raptor.state);
        Assert.Equal(notices, raptor.isPlayerInRange.Value);
        Assert.Equal(notices ? 1 : 0, s.Count(Bot.GrowlSound));
    }

    /// <summary>
    /// Only at a mouth distance of 1.1 does the creature stand still. At 1.25 and 1.45 it keeps
    /// chasing, yet it bites at the same rhythm in all three cases.
    /// </summary>
    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(1.25f, false)]
    [InlineData(1.45f, false)]
    public void Near_the_player_it_stands_and_turns_or_chases_and_bites_once_every_two_seconds(float mouth, bool stands)
    {
        using var s = new CreatureScene();
        var raptor = s.Bot(CreatureTable.Raptor, 0, -5, b => b.k_Mobility = 0f);
        s.PlayerAt(raptor.Transform.Position, 10f);
        raptor.ChangeState(Bot.State.agressive);
        float hp = s.Player.health!.hp.Value;
        var bites = new List<(int Frame, float Damage)>();
        bool stood = true;

        // 270 frames are 4.5 seconds. With 120 frames between bites, three fit if the first comes
        // within 30 frames, and a fourth would come too late.
        for (int frame = 0; frame < 270; frame++)
        {
            // The player keeps the mouth at the same distance, to the creature's side.
            s.PlayerAt(raptor.mouthTrans!.Position, mouth, raptor.Transform.Right);
            s.Step();
            // A standing creature has its destination at its own position, so this looks at what
            // it intends rather than at how far it moved in the frame.
            var standing = Vector3.Distance(raptor.agent!.Destination, raptor.Transform.Position) < 0.05f;
            stood &= standing;
            // A bite is recognised by health falling since the frame before, which gives both its
            // frame and its damage.
            if (s.Player.health.hp.Value < hp) bites.Add((frame, hp - s.Player.health.hp.Value));
            hp = s.Player.health.hp.Value;
        }

        Assert.Equal(stands, stood);
        Assert.Equal(3, bites.Count);
        // Pairs each bite with the next one; a frame either way is allowed around the 120 of two
        // seconds.
        Assert.All(bites.Zip(bites.Skip(1)), p => Assert.InRange(p.Second.Frame - p.First.Frame, 119, 121));
        Assert.All(bites, b => Assert.Equal(15f, b.Damage, 2));
        Assert.Equal(3, s.Count(Bot.BiteSound));
    }

    [Fact]
    public void A_creature_standing_by_the_player_turns_to_face_it()
    {
        using var s = new CreatureScene();
        var raptor = s.Bot(CreatureTable.Raptor, 0, -5, b => b.k_Mobility = 0f);
        raptor.ChangeState(Bot.State.agressive);
        s.PlayerAt(raptor.mouthTrans!.Position, 1f, raptor.Transform.Right);

        s.RunFor(5);

        var toPlayer = Vector3.Normalize((s.Player.Transform.Position - raptor.Transform.Position) with { Y = 0 });
        // The player starts off to the creature's side, so it has to turn. A dot product above 0.9
        // means facing within about 26 degrees.
        Assert.True(Vector3.Dot(raptor.Transform.Forward, toPlayer) > 0.9f, $"facing {raptor.Transform.Forward}, player {toPlayer}");
    }

    [Theory]
    [InlineData(36f, true)]
    [InlineData(34.9f, false)]
    public void An_aggressive_creature_calms_only_beyond_35_checked_every_50_frames(float distance, bool calms)
    {
        using var s = new CreatureScene();
        // It cannot run, so the distance stays as set.
        var raptor = s.Bot(CreatureTable.Raptor, 0, -5, b => (b.speedRun, b.k_Mobility) = (0f, 0f));
        s.PlayerAt(raptor.Transform.Position, 5f);
        raptor.ChangeState(Bot.State.agressive);
        s.Step(10);
        s.PlayerAt(raptor.Transform.Position, distance);

        // 10 and 35 frames make 45, before the check at 50, so even at distance 36 the creature is
        // still aggressive. The 15 after that take it past the check.
        s.Step(35);
        Assert.Equal(Bot.State.agressive, raptor.state);
        s.Step(15);

        Assert.Equal(calms ? Bot.State.normal : Bot.State.agressive, raptor.state);
        Assert.Equal(!calms, raptor.isAttackAndCowardMode.Value);
    }

    [Fact]
    public void A_hit_from_beyond_the_view_range_starts_a_three_second_run_that_ends_calm()
    {
        using var s = new CreatureScene();
        // Not an initiator, or the run may bring it within sight of the player.
        var raptor = s.Bot(CreatureTable.Raptor, 0, -5, b => (b.k_Mobility, b.isInitiator) = (0f, false));
        s.PlayerAt(raptor.Transform.Position, 30f, Vector3.UnitZ);
        var hitAt = raptor.Transform.Position;

        raptor.health!.AddDamage(10f);
        // Read with no step in between, so the run must start within the damage call itself.
        var target = raptor.agent!.Destination;

        Assert.Equal(raptor.speedRun, raptor.agent.Speed);
        Assert.InRange(target.X - hitAt.X, -30f, 30f);
        Assert.InRange(target.Z - hitAt.Z, -30f, 30f);
        s.RunFor(2.9);
        Assert.Equal(raptor.speedRun, raptor.agent.Speed);
        // Brings the total to 3.1 seconds, just past the end of the run, while the check at 2.9
        // lies just before it.
        s.RunFor(0.2);
        Assert.Equal(raptor.speedWalk, raptor.agent.Speed);
        Assert.Equal(Bot.State.normal, raptor.state);
    }

    [Fact]
    public void A_coward_hurt_near_the_player_runs_straight_away()
    {
        using var s = new CreatureScene();
        var stego = s.Bot(CreatureTable.Stego, 0, 0, b => b.k_Mobility = 0f);
        // The player stands on the negative X side, so straight away from it is positive X, the
        // direction checked at the end.
        s.PlayerAt(stego.Transform.Position, 8f, -Vector3.UnitX);
        var before = stego.Transform.Position;

        stego.health!.AddDamage(20f);
        s.RunFor(1.5);

        Assert.Equal(Bot.State.coward, stego.state);
        var fled = (stego.Transform.Position - before) with { Y = 0 };
        // Checked before the direction, because normalising a vector of almost no length would say
        // nothing.
        Assert.True(fled.Length() > 3f, $"fled {fled.Length()} m");
        Assert.True(Vector3.Dot(Vector3.Normalize(fled), Vector3.UnitX) > 0.9f, $"fled along {fled}");
    }

    [Fact]
    public void A_creature_that_keeps_to_its_zone_only_picks_targets_round_its_spawn_point()
    {
        using var s = new CreatureScene();
        var stego = s.Bot(CreatureTable.Stego, 0, 0);
        var spawn = stego.spawnPointV3;
        // Moves the creature 15 units from its spawn point, to 12 and 9. Targets picked round its
        // present place could then reach 27 from the spawn along X and break the limit of 15.
        stego.Transform.Position += new Vector3(12, 0, 9);

        for (int i = 0; i < 500; i++)
        {
            var p = stego.MoveRandomPosition(stego.moveRange);
            Assert.InRange(p.X - spawn.X, -15f, 15f);
            Assert.InRange(p.Z - spawn.Z, -15f, 15f);
        }
    }

    [Fact]
    public void About_one_wander_pass_in_five_keeps_the_old_destination()
    {
        using var s = new CreatureScene();
        var compy = s.Bot(CreatureTable.Compy, 0, 0, b => b.isInitiator = false);
        // The player stands far off and the creature is no initiator, so a chase does not change
        // the destination.
        s.PlacePlayer(s.Ground(30, 30));
        int kept = 0, passes = 60;
        var last = compy.agent!.Destination;

        for (int i = 0; i < passes; i++)
        {
            s.RunFor(5);
            if (compy.agent.Destination == last) kept++;
            last = compy.agent.Destination;
        }

        // One in five of 60 passes is 12 on average; the wide band allows for chance.
        Assert.InRange(kept, 4, 22);
    }

    /// <summary>
    /// The values fit two straight pieces: speeds up to 3.5 map to paces up to 0.5, and 3.5 to 8
    /// map to 0.5 to 1. So 5.75, halfway through the second piece, gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(1.75f, 0.25f)]
    [InlineData(3.5f, 0.5f)]
    [InlineData(8f, 1f)]
    [InlineData(5.75f, 0.75f)]
    public void The_animator_gets_the_pace_from_the_speed(float speed, float pace)
    {
        using var s = new CreatureScene();
        var raptor = s.Bot(CreatureTable.Raptor, 0, 0);

        // No step follows, so the animator value and isMove must be updated by the change of speed
        // itself.
        raptor.speedMove.Value = speed;

        Assert.Equal(pace, raptor.anim!.GetFloat(Bot.SpeedMoveFloat), 3);
        Assert.Equal(speed > 0.01f, raptor.isMove.Value);
    }

    [Fact]
    public void The_idle_call_comes_every_20_to_60_seconds()
    {
        using var s = new CreatureScene();
        s.Bot(CreatureTable.Stego, 0, 0);
        s.PlacePlayer(s.Ground(30, 30));
        var calls = new List<double>();
        int heard = 0;

        for (int frame = 0; frame < 60 * 400; frame++)
        {
            s.Step();
            int now = s.Count(Bot.IdleSound);
            // A call is dated by the frame in which the sound count rises, hence the tenth of a
            // second of slack in the checks below.
            if (now > heard) calls.Add(frame * CreatureScene.Frame);
            heard = now;
        }

        // 400 seconds with gaps of at most 60 leave room for at least six calls.
        Assert.True(calls.Count >= 6, $"{calls.Count} calls");
        Assert.InRange(calls[0], 20.0, 60.1);
        Assert.All(calls.Zip(calls.Skip(1)), p => Assert.InRange(p.Second - p.First, 19.9, 60.1));
    }
}
