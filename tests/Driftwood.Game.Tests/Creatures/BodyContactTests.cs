/*
 * Checks that bodies block each other whichever side is moving: the player walking into a
 * creature, a creature pressing at the player, and a creature whose path leads through the player.
 * Each test steps a CreatureScene frame by frame and asks Touching after every step, so a brief
 * overlap fails as surely as a lasting one. Flat then measures how close the two ended up.
 */
using System.Numerics;
using Driftwood.Content.Creatures;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Creatures;

namespace Driftwood.Game.Tests.Creatures;

/// <summary>Creatures and the player keep their bodies apart: neither walks through the other.</summary>
public class BodyContactTests
{
    private static bool Touching(CreatureScene s)
    {
        var body = s.Player.GetComponent<CharacterBody>()!;
        return s.Scene.Physics().OverlapCollider(body, LayerMask.FromLayers(GameLayers.Creature), QueryTriggers.Ignore).Length > 0;
    }

    /// <summary>
    /// Distance on the ground plane only, so differences in height between the two origins do not
    /// count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void The_player_walking_into_a_stegosaur_stops_at_its_side()
    {
        using var s = new CreatureScene();
        var stego = s.Bot(CreatureTable.Stego, 0, 0, b => b.k_Mobility = 0f);
        s.PlacePlayer(stego.Transform.Position + new Vector3(5f, 0.2f, 0f));
        var body = s.Player.GetComponent<CharacterBody>()!;

        // 180 frames at 5 units a second ask for about 15 units of travel from a start 5 away,
        // enough to come out on the far side if nothing stopped the player. The small downward
        // part of each move keeps the body on the ground.
        for (int i = 0; i < 180; i++)
        {
            body.Move(new Vector3(-5f * (float)CreatureScene.Frame, -0.2f, 0f));
            s.Step();
            Assert.False(Touching(s), $"inside the stegosaur at {Flat(s.Player.Transform.Position, stego.Transform.Position)}");
        }

        Assert.InRange(Flat(s.Player.Transform.Position, stego.Transform.Position), 1f, 1.3f);
    }

    [Theory]
    [InlineData(CreatureTable.Raptor)]
    [InlineData(CreatureTable.Stego)]
    public void A_creature_coming_at_the_player_stops_against_its_body_never_in_it(int id)
    {
        using var s = new CreatureScene();
        // No bite reach: it presses on towards the player's centre.
        var creature = s.Bot(id, 0, -12, b => (b.k_Mobility, b.attackRange, b.isCoward) = (0f, 0.05f, false));
        s.PlacePlayer(s.Ground(0, 0));
        creature.ChangeState(Bot.State.agressive);
        var feet = s.Player.Transform.Position;

        for (int i = 0; i < 420; i++)
        {
            s.Step();
            Assert.False(Touching(s), $"in the player's body at {Flat(feet, creature.Transform.Position)}");
        }

        // Not touching is not enough, since a creature that never came would pass too; it must
        // also have closed in from 12 to under 3.
        Assert.True(Flat(feet, creature.Transform.Position) < 3f, $"stopped {Flat(feet, creature.Transform.Position)} away");
        // Exact equality: the creature pressing against the player must not push it at all.
        Assert.Equal(feet, s.Player.Transform.Position);
    }

    [Fact]
    public void A_wandering_stegosaur_walks_round_the_player_standing_in_its_way()
    {
        using var s = new CreatureScene();
        var stego = s.Bot(CreatureTable.Stego, 0, -12, b => b.k_Mobility = 0f);
        s.PlacePlayer(s.Ground(0, 0));
        var beyond = s.Ground(0, 10);

        for (int i = 0; i < 900 && Flat(stego.Transform.Position, beyond) > 0.5f; i++)
        {
            // Set again each frame so that a destination chosen by the creature itself cannot
            // replace it. The straight line from z -12 to z 10 runs through the player at the
            // origin.
            stego.agent!.Destination = beyond;
            s.Step();
            Assert.False(Touching(s), "in the player's body");
        }

        // The loop also ends after 900 frames without arrival, so the distance is checked once
        // more.
        Assert.True(Flat(stego.Transform.Position, beyond) <= 0.5f, $"stuck at {stego.Transform.Position}");
    }
}
