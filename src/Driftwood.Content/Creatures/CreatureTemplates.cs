/*
 * Assembles one template per creature entry: a root with identity, health and drops, an animated
 * model beneath it, and a separate corpse. Build makes the shared pieces first, then hands them to
 * Ground or Flyer, which adds the behaviour and wires those same pieces into it.
 */
using Driftwood.Engine.Animation;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Creatures;
using Driftwood.Game.Items;
using Driftwood.Game.Player;

namespace Driftwood.Content.Creatures;

/// <summary>
/// A creature's template: identity, hit points, drops, the animated living model with its bite relay, its corpse, and
/// the behaviour (a <see cref="Bot"/> on a navigation agent, or a <see cref="BotFly"/>) with the table's values.
/// </summary>
public static class CreatureTemplates
{
    public static GameObject Build(CreatureEntry e, CreatureModels models, Func<int, SceneObject> item)
    {
        var go = new GameObject(e.KeyName, null) { Layer = GameLayers.Creature };
        var so = go.AddComponent<SceneObject>();
        (so.id, so.keyName, so.type) = (e.Id, e.KeyName, SceneObject.Type.enemy);
        var health = go.AddComponent<Health>();
        (health.hp.Value, health.hpMax, health.isDestroyLostHP) = (e.Hp, e.Hp, false);
        var drop = go.AddComponent<DropInfo>();
        drop.isPickup = false;
        // ToList runs the item lookup at once, so the dropped items must be obtainable while this
        // creature is being built.
        drop.dropList = e.Drops.Select(d => new DropInfo.DropInfoState(item(d.Id), d.Count, 0f)).ToList();

        var model = CreatureRig.Build(e, models, corpse: false);
        model.Transform.SetParent(go.Transform, false);
        var anim = model.AddComponent<Animator>();
        // The animator sits on the child model but the behaviour on the root, so the relay is
        // pointed at the root.
        model.AddComponent<AnimExec>().target = go;
        // The corpse stays outside the creature's hierarchy; the behaviour holds it as its death
        // prefab.
        var body = CreatureRig.Build(e, models, corpse: true);
        // Ground tuning decides the branch, not the shape.
        if (e.Ground is { } g) Ground(go, e, g, model, anim, body, health);
        else Flyer(go, e, model, anim, body, health);
        return go;
    }

    private static void Ground(GameObject go, CreatureEntry e, GroundTuning g, GameObject model, Animator anim, GameObject body, Health health)
    {
        anim.Controller = CreatureAnimation.Ground(e.Shape);
        var agent = go.AddComponent<NavAgent>();
        agent.Enabled = false;
        agent.Speed = g.Walk;
        // Radii are for scale 1, so a Compy gets 0.55 × 0.45 = 0.2475. This must be set before
        // BodyHalfLength uses it.
        agent.Radius = (e.Shape == CreatureShape.Stego ? 1.1f : 0.55f) * e.Scale;
        agent.BodyHalfLength = BodyHalfLength(e, agent.Radius);
        agent.Acceleration = 14f;
        agent.AngularSpeed = 300f;
        agent.AreaMask = NavAreas.All;
        var bot = go.AddComponent<Bot>();
        (bot.agent, bot.health, bot.anim, bot.rootObj, bot.deathBodyPrefab) = (agent, health, anim, model, body);
        // The path must follow the plan's parent chain exactly. Biped and Stego both have this
        // neck; the flyer plan hangs its head straight from the body.
        bot.mouthTrans = model.Transform.Find($"{CreaturePlans.Body}/{CreaturePlans.Neck}/{CreaturePlans.Head}/{CreaturePlans.Mouth}");
        (bot.isQuestObject, bot.isCoward, bot.isInitiator, bot.isLeaveSpawnZone) = (g.Quest, g.Coward, g.Initiator, g.LeavesSpawnZone);
        (bot.attackDamage, bot.attackFrequencyTime, bot.speedWalk, bot.speedRun) = (g.AttackDamage, g.AttackFrequency, g.Walk, g.Run);
        (bot.attackRange, bot.moveRange, bot.viewRange, bot.cowardRange, bot.k_Mobility) = (g.AttackRange, g.MoveRange, g.ViewRange, g.CowardRange, g.Mobility);
        (bot.enableJump, bot.jumpHeight, bot.jumpDuration) = (g.Jumps, g.JumpHeight, g.JumpDuration);
        bot.state = Bot.State.normal;
    }

    /// <summary>How far the agent's body reaches beyond its radius, so that its footprint holds the living box's corners.</summary>
    private static float BodyHalfLength(CreatureEntry e, float radius)
    {
        var (centre, size) = CreaturePlans.LivingBox(e.Shape);
        // Capping the half width at the radius keeps the square root below from going negative. A
        // Raptor has reach 0.1 + 1.3 = 1.4 and half width 0.3.
        float reach = (MathF.Abs(centre.Z) + size.Z / 2f) * e.Scale, halfWidth = MathF.Min(size.X / 2f * e.Scale, radius);
        // The root is how far forward a circle of this radius still covers the box's half width.
        // For the Raptor that is √(0.3025 − 0.09) ≈ 0.46, leaving about 0.94; a body shorter than
        // its circle gives 0.
        return MathF.Max(0f, reach - MathF.Sqrt(radius * radius - halfWidth * halfWidth));
    }

    private static void Flyer(GameObject go, CreatureEntry e, GameObject model, Animator anim, GameObject body, Health health)
    {
        anim.Controller = CreatureAnimation.Flyer();
        // No navigation agent is added here, and one model serves as both mesh and root object.
        var fly = go.AddComponent<BotFly>();
        (fly.health, fly.meshObj, fly.rootObj, fly.deathBodyPrefab, fly.speedFly) = (health, model, model, body, e.SpeedFly);
    }
}
