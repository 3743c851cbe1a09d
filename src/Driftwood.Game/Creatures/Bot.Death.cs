using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using R3;

namespace Driftwood.Game.Creatures;

public sealed partial class Bot
{
    public void Death()
    {
        isActive.Value = false;
        if (agent != null) agent.Enabled = false;
        rootObj?.SetActive(false);
        if (deathBodyPrefab != null && rootObj != null)
        {
            var body = CreatureBody.Lay(deathBodyPrefab, Transform, rootObj.Transform, withScale: false);
            CreatureBody.MoveArrows(rootObj, body);
            CreatureBody.KeelOver(body, player?.Transform.Position ?? Transform.Position - Transform.Right);
        }
        CreatureBody.MakeLootable(GameObject);
        RecordKill();
        CreatureBody.WatchSettling(GameObject, SettleThreshold, disposable2 ??= new CompositeDisposable());
    }

    /// <summary>A move per frame shorter than this means the corpse has come to rest.</summary>
    public const float SettleThreshold = 0.0005f;

    // The killing hit only kills: no chase or flight starts after it.
    private void OnDamage(float hp)
    {
        if (!isActive.Value) return;
        if (hp <= 0f)
        {
            Death();
            return;
        }
        if (DistanceToPlayer() <= viewRange)
        {
            ChangeState(isCoward ? State.coward : State.agressive);
            return;
        }
        // Hurt from afar: a short startled run, then calm.
        if (agent != null)
        {
            agent.Speed = speedRun;
            agent.Destination = MoveRandomPosition(2f * moveRange);
        }
        Observable.Timer(TimeSpan.FromSeconds(StartledTime), Runtime.GameTime).Subscribe(_ => ChangeState(State.normal)).AddTo(this);
    }

    // Only the player hurts creatures (strikes, arrows, explosions the player set off), so every death is the player's kill.
    private void RecordKill()
    {
        var so = GetComponent<SceneObject>();
        if (so != null) player?.killIdList.Add(so.id);
        // A corpse under the cross-hair is offered for the take button at once.
        if (player != null && player.selectedRayObj == so) player.selectedRayObj = null;
    }
}
