using System.Collections;
using System.Numerics;
using Driftwood.Engine.Animation;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Time;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using R3;

namespace Driftwood.Game.Creatures;

/// <summary>
/// A walking creature: wanders round where it appeared, notices the player, attacks or flees, calms down far away,
/// reacts to hits, jumps links and at death leaves a lootable body. Its agent moves it; this sets speed and destination.
/// </summary>
public sealed partial class Bot : Component, ILootRemoval
{
    public enum State { normal = 0, agressive = 1, coward = 2 }

    public const string QuestRandomStreamName = "quest-creatures";
    public const string SpeedMoveFloat = "speedMove01";
    public const string BiteBool = "isBite";
    public const string BiteTrigger = "isBiteTrigger";
    public const string GrowlSound = "dino_growl_attack_mode";
    public const string IdleSound = "dino_roar_idle";
    public const string BiteSound = "dino_roar_damage";
    public const int DespawnCheckFrames = 200;
    public const int CalmCheckFrames = 50;
    public const float WanderPeriod = 5f;
    public const float SearchPeriod = 1f;
    public const float StartledTime = 3f;
    public const float IdleSoundMin = 20f, IdleSoundMax = 60f;

    public NavAgent? agent;
    public Health? health;
    public Transform? mouthTrans;
    public GameObject? deathBodyPrefab;
    public GameObject? rootObj;
    public bool isQuestObject;
    public bool isCoward;
    public bool isInitiator;
    public bool isLeaveSpawnZone = true;
    public float attackDamage = 10f;
    public float attackFrequencyTime = 2f;
    public float speedWalk = 3.5f;
    public float speedRun = 6f;
    public float attackRange = 1.5f;
    public float moveRange = 15f;
    public float viewRange = 25f;
    public float cowardRange = 35f;
    public float k_Mobility = 0.8f;
    public bool enableJump;
    public float jumpHeight = 2f;
    public float jumpDuration = 0.55f;
    public State state = State.normal;
    public ReactiveProperty<float> speedMove = new(0f);
    public ReactiveProperty<bool> isActive = new(true);
    public ReactiveProperty<bool> isMove = new(false);
    public ReactiveProperty<bool> isPlayerInRange = new(false);
    public ReactiveProperty<bool> isAttackAndCowardMode = new(false);
    public Vector3 spawnPointV3;
    public Animator? anim;
    public bool cooldownActive;

    /// <summary>The spawner and the player, found in the run's services at <see cref="Init"/>.</summary>
    [NotCloned] public SpawnBot? spawnBot;
    [NotCloned] public Player.Player? player;

    [NotCloned] private CompositeDisposable? disposable;
    [NotCloned] private CompositeDisposable? disposable2;
    /// <summary>The despawn check, apart from the state's checks so that no return to calm ends it.</summary>
    [NotCloned] private CompositeDisposable? despawn;
    [NotCloned] private bool initialised;
    [NotCloned] private bool jumping;

    public void Init()
    {
        spawnBot = Runtime.Services.Find<SpawnBot>();
        player ??= spawnBot?.player;
        spawnPointV3 = Transform.Position;
        if (agent != null)
        {
            agent.Enabled = true;
            agent.AutoTraverseOffMeshLink = !enableJump;
        }
        initialised = true;
        ChangeState(state);
        RxSubscribe();
    }

    public void ChangeState(State st)
    {
        StopAllRoutines();
        jumping = false;
        state = st;
        if (st == State.normal)
        {
            isAttackAndCowardMode.Value = false;
            if (agent != null) agent.Speed = speedWalk;
            disposable?.Dispose();
            disposable = null;
            StartRoutine(nameof(crtRandomMove), crtRandomMove());
            if (isInitiator) StartRoutine(nameof(crtFindPlayer), crtFindPlayer());
            return;
        }
        if (agent != null) agent.Speed = speedRun;
        isAttackAndCowardMode.Value = true;
        RxCheckPlayerAgrDistance();
    }

    /// <summary>From the next frame, every 50 frames: calm down once the player is beyond <see cref="cowardRange"/>.</summary>
    public void RxCheckPlayerAgrDistance()
    {
        Observable.TimerFrame(1, CalmCheckFrames, Runtime.Frames)
            .Subscribe(_ =>
            {
                if (DistanceToPlayer() > cowardRange) ChangeState(State.normal);
            })
            .AddTo(disposable ??= new CompositeDisposable());
    }

    /// <summary>A point up to <paramref name="range"/> away on x and z, round the current place or the spawn point.</summary>
    public Vector3 MoveRandomPosition(float range)
    {
        var random = Draws;
        var from = isLeaveSpawnZone ? Transform.Position : spawnPointV3;
        float a = Uniform(random, -range, range);
        float b = Uniform(random, -range, range);
        return from + new Vector3(a, 0f, b);
    }

    public float DistanceToPlayer() => player == null ? float.MaxValue : Vector3.Distance(Transform.Position, PlayerTarget.Centre(player));

    public float DistanceMouthToPlayer() =>
        player == null ? float.MaxValue : Vector3.Distance((mouthTrans ?? Transform).Position, PlayerTarget.Centre(player));

    /// <summary>A looted corpse leaves through the spawner, like a creature gone out of reach.</summary>
    public void RemoveLooted() => Remove();

    /// <summary>The agent's speed as the animator's blend: walking speeds map to 0..0.5, running speeds to 0.5..1.</summary>
    public float SpeedMove01(float x) =>
        x <= speedWalk ? 0.5f * x / speedWalk : 0.5f + 0.5f * (x - speedWalk) / (speedRun - speedWalk);

    protected override void Start()
    {
        if (isQuestObject && !initialised) Init();
    }

    protected override void OnDisable()
    {
        disposable?.Dispose();
        disposable = null;
        disposable2?.Dispose();
        disposable2 = null;
    }

    // Whatever removes a creature (the fall sweep, the scene going), the spawner's list lets it go.
    protected override void OnDestroy()
    {
        despawn?.Dispose();
        if (spawnBot.IsPresent() && spawnBot.botList.Contains(this)) spawnBot.DestroyBot(this);
    }

    private void RxSubscribe()
    {
        speedMove.Subscribe(x =>
        {
            isMove.Value = x > 0.01f;
            anim?.SetFloat(SpeedMoveFloat, SpeedMove01(x));
        }).AddTo(this);
        health?.hp.Skip(1).Subscribe(OnDamage).AddTo(this);
        if (!isQuestObject)
        {
            despawn = new CompositeDisposable();
            Observable.TimerFrame(1, DespawnCheckFrames, Runtime.Frames)
                .Subscribe(_ =>
                {
                    if (spawnBot != null && DistanceToPlayer() > spawnBot.spawnRange[2]) Remove();
                })
                .AddTo(despawn);
        }
        Observable.EveryValueChanged(this, b => b.state, Runtime.Frames)
            .Where(s => s == State.agressive)
            .Subscribe(_ => SoundController.PlaySound(GrowlSound, Transform.Position, 0.2f))
            .AddTo(this);
        ScheduleRandomSound();
    }

    private void ScheduleRandomSound()
    {
        var wait = TimeSpan.FromSeconds(Uniform(Draws, IdleSoundMin, IdleSoundMax));
        Observable.Timer(wait, Runtime.GameTime).Subscribe(_ =>
        {
            // A corpse keeps quiet.
            if (isActive.Value) SoundController.PlaySound(IdleSound, Transform.Position, 0.1f);
            ScheduleRandomSound();
        }).AddTo(this);
    }

    private void Remove()
    {
        despawn?.Dispose();
        if (spawnBot.IsPresent()) spawnBot.DestroyBot(this);
        else Scene.Destroy(GameObject, SpawnBot.DestroyDelay);
    }

    private IEnumerator crtRandomMove()
    {
        while (isActive.Value)
        {
            if (Draws.NextSingle() <= k_Mobility && agent != null) agent.Destination = MoveRandomPosition(moveRange);
            yield return new WaitForSeconds(WanderPeriod);
        }
    }

    private IEnumerator crtFindPlayer()
    {
        while (isActive.Value)
        {
            if (DistanceToPlayer() <= viewRange)
            {
                isPlayerInRange.Value = true;
                ChangeState(isCoward ? State.coward : State.agressive);
                yield break;
            }
            yield return new WaitForSeconds(SearchPeriod);
        }
    }

    /// <summary>Creatures placed by hand draw apart, so they never shift the spawner's population.</summary>
    private Random Draws => Runtime.RandomStream(isQuestObject ? QuestRandomStreamName : SpawnBot.RandomStreamName);

    private static float Uniform(Random random, float min, float max) => min + random.NextSingle() * (max - min);
}
