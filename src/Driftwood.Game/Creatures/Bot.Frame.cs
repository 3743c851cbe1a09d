/*
 * Moves a living creature frame by frame: Update publishes its speed, hands link crossings to
 * PerformJump, and otherwise steers by the state that ChangeState set. A bite takes two steps:
 * Attack starts the animation and the cooldown, and the damage comes later, when the animation
 * calls BitePlayer.
 */
using System.Collections;
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using R3;

namespace Driftwood.Game.Creatures;

public sealed partial class Bot
{
    protected override void Update()
    {
        if (!initialised || !isActive.Value || agent == null || player == null) return;
        // Subscribers made in RxSubscribe turn this into isMove and the animator's blend.
        speedMove.Value = agent.Velocity.Length();
        if (enableJump && agent.IsOnOffMeshLink)
        {
            // The flag keeps the jump from restarting on each frame spent on the link; steering
            // and biting wait until it ends.
            if (!jumping) StartRoutine(nameof(PerformJump), PerformJump());
            return;
        }
        var playerAt = PlayerTarget.Centre(player);
        switch (state)
        {
            // Flees to the player's mirror image: at x = 10 with the player at 7, it heads for 13.
            case State.coward:
                agent.Destination = Transform.Position + (Transform.Position - playerAt);
                break;
            case State.agressive:
                Attack(playerAt);
                break;
        }
    }

    /// <summary>The bite's moment of contact, called by the bite animation through its relay.</summary>
    public void BitePlayer()
    {
        player?.health?.AddDamage(attackDamage, true, LoseCauses.Creature);
        anim?.SetBool(BiteBool, false);
        SoundController.PlaySound(BiteSound, Transform.Position, 0.2f);
    }

    private void Attack(Vector3 playerAt)
    {
        // With attackRange 1.5 it closes in until 1.2 but may bite from 1.5, so it can bite while
        // still approaching.
        float d = DistanceMouthToPlayer();
        if (d >= 0.8f * attackRange) agent!.Destination = playerAt;
        else
        {
            agent!.Destination = Transform.Position;
            // Turned on the spot only: a creature looking up at the player's chest would tip its body.
            var look = playerAt - Transform.Position;
            look.Y = 0f;
            if (look.LengthSquared() > 1e-6f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathEx.LookRotation(look), Math.Clamp(Clock.DeltaTime, 0f, 1f));
        }
        if (cooldownActive || d > attackRange) return;
        cooldownActive = true;
        anim?.SetBool(BiteBool, true);
        anim?.SetTrigger(BiteTrigger);
        Observable.Timer(TimeSpan.FromSeconds(attackFrequencyTime), Runtime.GameTime).Subscribe(_ => cooldownActive = false).AddTo(this);
    }

    /// <summary>An arc from where the agent stands to the link's end, <see cref="jumpHeight"/> high, in <see cref="jumpDuration"/>.</summary>
    private IEnumerator PerformJump()
    {
        jumping = true;
        var a = agent!;
        a.AutoTraverseOffMeshLink = false;
        var startPos = Transform.Position;
        var endPos = a.CurrentOffMeshLinkEnd + Vector3.UnitY * a.BaseOffset;
        float elapsed = 0f;
        while (elapsed < jumpDuration)
        {
            float t = elapsed / jumpDuration;
            // The sine is 0 at both ends and 1 halfway, where the creature is jumpHeight above the
            // straight line.
            Transform.Position = Vector3.Lerp(startPos, endPos, Math.Clamp(t, 0f, 1f)) + Vector3.UnitY * (MathF.Sin(t * MathF.PI) * jumpHeight);
            elapsed += Clock.DeltaTime;
            yield return null;
        }
        // The loop's last step falls short of the end, so the landing is set exactly.
        Transform.Position = endPos;
        a.CompleteOffMeshLink();
        a.AutoTraverseOffMeshLink = !enableJump;
        jumping = false;
    }
}
