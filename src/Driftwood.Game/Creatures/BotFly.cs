/*
 * Flies a creature between the spawner's points and turns it into a corpse when its health runs
 * out. Init subscribes to health and starts crtRandomMove, which picks a point and tweens the
 * position there, while Update only turns the body towards that same pointFly. Death stops both
 * and leaves a body for looting. Removal goes through the spawner if it is present.
 */
using System.Collections;
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Time;
using Driftwood.Engine.Tweening;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using R3;

namespace Driftwood.Game.Creatures;

/// <summary>A flying creature: glides from flight point to flight point at a steady speed, never attacks, falls as a lootable body.</summary>
public sealed class BotFly : Component, ILootRemoval
{
    public const float SettleThreshold = 0.001f;
    public const int DespawnCheckFrames = 200;

    public Health? health;
    public GameObject? deathBodyPrefab;
    public GameObject? meshObj;
    public GameObject? rootObj;
    public bool isQuestObject;
    public float speedFly = 5f;
    public ReactiveProperty<bool> isActive = new(true);
    [NotCloned] public Tween? tweenFly;
    public Vector3 pointFly;

    [NotCloned] public SpawnBot? spawnBot;
    [NotCloned] public Player.Player? player;
    /// <summary>
    /// Holds both the despawn check and the settling watch, so the check outlives death and a
    /// corpse left far behind is removed too.
    /// </summary>
    [NotCloned] private CompositeDisposable? disposable2;
    [NotCloned] private bool initialised;

    public void Init()
    {
        spawnBot = Runtime.Services.Find<SpawnBot>();
        player ??= spawnBot?.player;
        initialised = true;
        pointFly = Transform.Position;
        // A reactive property sends its current value on subscribing, so a creature already at 0
        // health dies here, before the flight is considered below.
        health?.hp.Subscribe(hp =>
        {
            if (hp <= 0f && isActive.Value) Death();
        }).AddTo(this);
        if (!isQuestObject)
        {
            Observable.TimerFrame(1, DespawnCheckFrames, Runtime.Frames)
                .Subscribe(_ =>
                {
                    if (spawnBot != null && DistanceToPlayer() > spawnBot.spawnRangeFly[2]) Remove();
                })
                .AddTo(disposable2 ??= new CompositeDisposable());
        }
        if (isActive.Value) StartRoutine(nameof(crtRandomMove), crtRandomMove());
    }

    public float DistanceToPlayer() => player == null ? float.MaxValue : Vector3.Distance(Transform.Position, PlayerTarget.Centre(player));

    public void Death()
    {
        // Flight stops first because the body is laid under this transform, and a running tween
        // would carry the corpse along.
        StopRoutine(nameof(crtRandomMove));
        if (tweenFly != null) tweenFly.TimeScale = 0f;
        // Cleared so that further health changes can't start a second death, and so that Update
        // stops turning the creature.
        isActive.Value = false;
        meshObj?.SetActive(false);
        if (deathBodyPrefab != null && rootObj != null)
        {
            var body = CreatureBody.Lay(deathBodyPrefab, Transform, rootObj.Transform, withScale: true);
            if (meshObj != null) CreatureBody.MoveArrows(meshObj, body);
        }
        CreatureBody.MakeLootable(GameObject);
        var so = GetComponent<SceneObject>();
        if (so != null) player?.killIdList.Add(so.id);
        CreatureBody.WatchSettling(GameObject, SettleThreshold, disposable2 ??= new CompositeDisposable());
        tweenFly?.Kill();
        tweenFly = null;
    }

    public void RemoveLooted() => Remove();

    protected override void Start()
    {
        if (isQuestObject && !initialised) Init();
    }

    protected override void Update()
    {
        if (!initialised || !isActive.Value) return;
        var ahead = pointFly - Transform.Position;
        // At the flight point there is no direction left to look in.
        if (ahead.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathEx.LookRotation(ahead), Math.Clamp(Clock.DeltaTime, 0f, 1f));
    }

    protected override void OnDisable()
    {
        disposable2?.Dispose();
        disposable2 = null;
    }

    protected override void OnDestroy()
    {
        tweenFly?.Kill();
        // Only a creature still on the spawner's list is handed back.
        if (spawnBot.IsPresent() && spawnBot.botFlyList.Contains(this)) spawnBot.DestroyBotFly(this);
    }

    private void Remove()
    {
        if (spawnBot.IsPresent()) spawnBot.DestroyBotFly(this);
        else Scene.Destroy(GameObject, SpawnBot.DestroyDelay);
    }

    private IEnumerator crtRandomMove()
    {
        // Without points the loop never starts and the creature stays where it is.
        var points = spawnBot?.pointList ?? [];
        while (isActive.Value && points.Count > 0)
        {
            pointFly = points[Runtime.RandomStream(SpawnBot.RandomStreamName).Next(points.Count)].Position;
            // Time follows distance to keep the speed steady: 20 units at speedFly 5 take 4
            // seconds, and the wait below lasts as long.
            float t = Vector3.Distance(Transform.Position, pointFly) / speedFly;
            // The old tween must go, or two would pull the same position.
            tweenFly?.Kill();
            tweenFly = Transform.TweenPosition(pointFly, t).SetEase(Ease.Linear);
            // A leg of no length still waits a frame, so one lone point is picked again every frame.
            if (t <= 0f) yield return null;
            else yield return new WaitForSeconds(t);
        }
    }
}
