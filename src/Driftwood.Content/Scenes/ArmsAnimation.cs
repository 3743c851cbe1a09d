using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Engine.Animation;
using Driftwood.Engine.Mathematics;
using Driftwood.Game.Player;

namespace Driftwood.Content.Scenes;

/// <summary>
/// The arms' animator: a looping walk state that holds the pose "walk" asks for with a light sway, and an attack state that
/// swings the arm "attack" names (1 and 2 the left one) and strikes at <see cref="StrikeAt"/> of the clip.
/// </summary>
public static class ArmsAnimation
{
    public const string WalkState = "walk";
    public const string AttackState = "attack";
    public const string RightArm = "armRight";
    public const string LeftArm = "armLeft";
    public const float StrikeAt = 0.4f;
    public const float SwingLength = 0.45f;
    public const float SwayLength = 1.6f;

    public static readonly Vector3 RightShoulder = new(0.3f, -0.36f, 0.22f);
    public static readonly Vector3 LeftShoulder = new(-0.3f, -0.36f, 0.22f);
    /// <summary>Where an arm that has nothing to do waits, out of sight.</summary>
    private static readonly Vector3 lowered = new(0f, -0.35f, -0.1f);

    public static AnimatorController Build()
    {
        var walk = new AnimationClip(WalkState, SwayLength, (a, t) => Pose(a, t, 0f), loop: true);
        var swing = new AnimationClip(AttackState, SwingLength, (a, t) => Pose(a, 0f, t)).WithEvent(StrikeAt, nameof(AnimExec.AttackEffects));
        var controller = new AnimatorController(WalkState)
            .AddState(new AnimatorState(WalkState, walk))
            .AddState(new AnimatorState(AttackState, swing))
            .AddTransition(new AnimatorTransition(null, AttackState, [new AnimatorCondition(Weapon.AttackTrigger, ConditionMode.If)]))
            .AddTransition(new AnimatorTransition(AttackState, WalkState, [], ExitTime: 1f));
        controller.FloatDefaults[Weapon.WalkFloat] = Weapons.WalkBare;
        controller.FloatDefaults[Weapon.AttackFloat] = Weapons.SwingRight;
        return controller;
    }

    /// <summary>Both arms at sway phase <paramref name="sway"/> and swing progress <paramref name="swing"/> (0: not swinging).</summary>
    private static void Pose(Animator animator, float sway, float swing)
    {
        int walk = (int)MathF.Round(animator.GetFloat(Weapon.WalkFloat));
        float attack = animator.GetFloat(Weapon.AttackFloat);
        bool leftSwings = attack is Weapons.DrawBow or Weapons.SwingLeft;
        var bob = new Vector3(0.006f * MathF.Sin(MathF.Tau * sway), 0.01f * MathF.Sin(2f * MathF.Tau * sway), 0f);
        // Bare hands both show; a held item shows the arm that holds it.
        bool rightUp = walk != (int)Weapons.WalkLeft, leftUp = walk is (int)Weapons.WalkBare or (int)Weapons.WalkLeft;
        Place(animator, RightArm, RightShoulder + (rightUp ? bob : lowered), HandPose.RightArmRest, leftSwings ? 0f : swing, attack);
        Place(animator, LeftArm, LeftShoulder + (leftUp ? bob : lowered), HandPose.LeftArmRest, leftSwings ? swing : 0f, attack);
    }

    private static void Place(Animator animator, string arm, Vector3 at, Vector3 rest, float swing, float attack)
    {
        var t = animator.Transform.Find(arm);
        if (t == null) return;
        var (lift, reach) = swing <= 0f ? (0f, 0f) : attack switch
        {
            Weapons.Thrust => (-10f * Bell(swing), 0.25f * Bell(swing)),
            Weapons.DrawBow => (0f, -0.08f * Bell(swing)),
            _ => (SwingCurve(swing), 0.05f * Bell(swing)),
        };
        t.LocalPosition = at + new Vector3(0f, 0f, reach);
        t.LocalRotation = MathEx.Euler(rest + new Vector3(lift, 0f, 0f));
    }

    /// <summary>Raise the arm, chop down past the rest pose at the strike, come back.</summary>
    private static float SwingCurve(float t) => t switch
    {
        < 0.3f => -40f * Smooth(t / 0.3f),
        < 0.45f => -40f + 75f * Smooth((t - 0.3f) / 0.15f),
        _ => 35f * (1f - Smooth((t - 0.45f) / 0.55f)),
    };

    private static float Bell(float t) => MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
