using System.Numerics;
using Driftwood.Engine.Animation;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Game.Creatures;
using Driftwood.Game.Player;

namespace Driftwood.Content.Creatures;

/// <summary>
/// The creatures' animators. Ground creatures: a gait that blends walk and run by "speedMove01" and quickens with it, and a
/// bite started by "isBiteTrigger" whose contact moment reaches the creature through <see cref="AnimExec"/>. Flyers flap.
/// </summary>
public static class CreatureAnimation
{
    public const string MoveState = "move", BiteState = "bite", FlyState = "fly";
    public const float BiteLength = 0.5f;

    /// <summary>The bite lands at this point of its clip: the jaws close as the head is furthest forward.</summary>
    public const float BiteContact = 0.5f;

    /// <summary>Gait cycles per second at full run; a walk is half that.</summary>
    public const float StridesAtRun = 2.4f;

    public static AnimatorController Ground(CreatureShape shape)
    {
        var move = new AnimationClip(MoveState, 1f, (a, t) => Gait(a, shape, t, 0f), loop: true);
        var bite = new AnimationClip(BiteState, BiteLength, (a, t) => Gait(a, shape, 0f, t))
            .WithEvent(BiteContact, nameof(AnimExec.Exec), nameof(Bot.BitePlayer));
        return new AnimatorController(MoveState)
            .AddState(new AnimatorState(MoveState, move, StridesAtRun, Bot.SpeedMoveFloat))
            .AddState(new AnimatorState(BiteState, bite))
            .AddTransition(new AnimatorTransition(null, BiteState, [new AnimatorCondition(Bot.BiteTrigger, ConditionMode.If)]))
            .AddTransition(new AnimatorTransition(BiteState, MoveState, [], ExitTime: 1f));
    }

    public static AnimatorController Flyer()
    {
        var fly = new AnimationClip(FlyState, 0.9f, Flap, loop: true);
        return new AnimatorController(FlyState).AddState(new AnimatorState(FlyState, fly));
    }

    // Walking swings the legs a little and keeps the body level; running swings them far, bobs and leans the body in.
    private static void Gait(Animator a, CreatureShape shape, float phase, float bite)
    {
        float pace = Math.Clamp(a.GetFloat(Bot.SpeedMoveFloat), 0f, 1f);
        float swing = pace <= 0.5f ? 50f * pace : 25f + 30f * (pace - 0.5f);
        float s = MathF.Sin(MathF.Tau * phase);
        float run = Math.Max(0f, pace - 0.5f) * 2f;
        var t = a.Transform;
        var body = t.Find(CreaturePlans.Body);
        if (body == null) return;
        float hip = shape == CreatureShape.Stego ? CreaturePlans.StegoHip : CreaturePlans.BipedHip;
        body.LocalPosition = new Vector3(0f, hip + 0.05f * run * MathF.Abs(MathF.Cos(MathF.Tau * phase)), 0f);
        body.LocalRotation = MathEx.Euler(6f * run, 0f, 0f);
        if (shape == CreatureShape.Stego)
        {
            Turn(body, CreaturePlans.LegFL, swing * s, 0f);
            Turn(body, CreaturePlans.LegBR, swing * s, 0f);
            Turn(body, CreaturePlans.LegFR, -swing * s, 0f);
            Turn(body, CreaturePlans.LegBL, -swing * s, 0f);
        }
        else
        {
            Turn(body, CreaturePlans.LegL, swing * s, 0f);
            Turn(body, CreaturePlans.LegR, -swing * s, 0f);
            Turn(body, CreaturePlans.ArmL, 10f * s, 0f);
            Turn(body, CreaturePlans.ArmR, -10f * s, 0f);
        }
        Turn(body, CreaturePlans.Tail, -4f * run, 8f * MathF.Sin(MathF.Tau * phase + 1f));
        // The bite: draw back, lunge with the jaws down, come back.
        float lunge = bite <= 0f ? 0f : MathF.Sin(MathF.PI * bite);
        float recoil = bite is > 0f and < 0.25f ? MathF.Sin(bite / 0.25f * MathF.PI) : 0f;
        var neck = body.Find(CreaturePlans.Neck);
        if (neck == null) return;
        neck.LocalRotation = MathEx.Euler(-15f * recoil + 35f * lunge, 0f, 0f);
        Turn(neck, CreaturePlans.Head, 20f * lunge - 10f * recoil, 0f);
    }

    private static void Flap(Animator a, float t)
    {
        var body = a.Transform.Find(CreaturePlans.Body);
        if (body == null) return;
        float beat = 35f * MathF.Sin(MathF.Tau * t);
        Turn(body, CreaturePlans.WingL, 0f, 0f, beat);
        Turn(body, CreaturePlans.WingR, 0f, 0f, -beat);
        body.LocalPosition = new Vector3(0f, -0.08f * MathF.Sin(MathF.Tau * t), 0f);
    }

    private static void Turn(Transform parent, string part, float pitch, float yaw, float roll = 0f)
    {
        var p = parent.Find(part);
        if (p != null) p.LocalRotation = MathEx.Euler(pitch, yaw, roll);
    }
}
