using Driftwood.Engine.Objects;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.World;
using R3;

namespace Driftwood.Game.Water;

/// <summary>
/// Watches the player's height and switches between walking, swimming at the surface and diving: underwater fog, sound
/// and music, the controller's swimming flags, and placing cancelled by swimming.
/// </summary>
public sealed class SwimWater : Component, IWaterLine
{
    public const string UnderwaterSound = "ambientsound_underwater";
    public const string DroneRandomStream = "underwater-drone";
    public const float UnderwaterSoundDelta = 0.1f;
    public const string WalkParameter = "walk";
    public const float SwimForwardWalk = 4f;
    public const int SwimForwardCheckFrames = 6;
    public const float FloorShownAbove = 1.2f, FloorShownBelow = 0.3f;

    public float depthSwim = -0.49f;
    public float depthSwimObjInWater = -0.13f;
    public float depthSwimMuteSound = 0.6f;
    public float depthFogInWater = -0.82f;
    public ReactiveProperty<bool> isUnderwater = new(false);
    public float depthForceInWater = -2f;
    public ReactiveProperty<bool> isAtSurface = new(false);
    public int smoothFrameCount = 5;
    public int smoothFrameSkip = 1;
    public GameObject? waterDnoObj;

    /// <summary>
    /// How far above the player's feet the watched height lies. The thresholds are heights of the body's middle, the
    /// camera being 0.8 above it; our player's pivot is at its feet.
    /// </summary>
    public float heightAboveFeet;

    [NotCloned] public Player.Player? player;
    [NotCloned] public FirstPersonController? fps;
    [NotCloned] public Build? build;
    [NotCloned] public BackpackUI? backpackUI;
    [NotCloned] private CompositeDisposable? disposables;
    [NotCloned] private SerialDisposable? watch;
    [NotCloned] private IUnderwaterFog? fog;

    float IWaterLine.depthSwimObjInWater => depthSwimObjInWater;

    protected override void Awake() => Runtime.Services.Set<IWaterLine>(this);

    protected override void OnDestroy()
    {
        Runtime.Services.Remove<IWaterLine>(this);
        disposables?.Dispose();
        watch?.Dispose();
    }

    /// <summary>Takes the player and what swimming switches, then starts the height watch.</summary>
    public void Init(Player.Player? player, Build? build, BackpackUI? backpackUI)
    {
        this.player = player;
        fps = player?.fps ?? player?.GetComponent<FirstPersonController>();
        this.build = build;
        this.backpackUI = backpackUI;
        Init();
    }

    /// <summary>Starts the one height watch, replacing any earlier one.</summary>
    public void Init()
    {
        _disposables.Clear();
        heightWatch.Disposable = null;
        if (player == null) return;
        var body = player.Transform;
        heightWatch.Disposable = Observable.EveryValueChanged(body, t => t.Position.Y + heightAboveFeet, Runtime.Frames)
            .Chunk(smoothFrameCount, smoothFrameSkip)
            .Select(window => window.Average())
            .Subscribe(OnSmoothedY);
        isUnderwater.Subscribe(under =>
        {
            if (fps != null) fps.isUnderwater = under;
            if (this.player != null) this.player.isUnderwater.Value = under;
            var sound = SoundController.Create(Runtime);
            if (under)
            {
                sound.Play(UnderwaterSound, body.Position, UnderwaterSoundDelta, Runtime.RandomStream(DroneRandomStream));
                sound.PauseMusic();
            }
            else
            {
                sound.Stop(UnderwaterSound);
                sound.PlayMusicAgain();
            }
        }).AddTo(_disposables);
    }

    /// <summary>Acts on the averaged height of the last few frames.</summary>
    public void OnSmoothedY(float y)
    {
        if (y < depthFogInWater && !isUnderwater.Value)
        {
            isUnderwater.Value = true;
            Fog()?.SetFogUnderwater(true);
            Observable.TimerFrame(1, SwimForwardCheckFrames, Runtime.Frames).Subscribe(_ => CheckSwimForward()).AddTo(_disposables);
        }
        else if (y >= depthFogInWater && isUnderwater.Value)
        {
            isUnderwater.Value = false;
            Fog()?.SetFogUnderwater(false);
            player?.anim?.SetFloat(WalkParameter, 0f);
            _disposables.Clear();
            Init();
        }

        bool swim = y < depthSwim;
        if (player != null)
        {
            player.isSwim.Value = swim;
            if (swim && player.isBuild.Value) build?.CancelBuild();
        }
        if (fps != null)
        {
            fps.isSwim = swim;
            fps.isMuteSound = y < depthSwimMuteSound;
            fps.isPulledUnderSurface = swim && y > depthForceInWater;
        }
        waterDnoObj?.SetActive(depthFogInWater * FloorShownAbove < y && y < depthFogInWater * FloorShownBelow);
    }

    // Swimming forward under water takes both hands.
    private void CheckSwimForward()
    {
        if (fps?.isSwimForward == true)
        {
            backpackUI?.ClickCell(-1);
            player?.anim?.SetFloat(WalkParameter, SwimForwardWalk);
        }
        else player?.anim?.SetFloat(WalkParameter, 0f);
    }

    // Made on first use: a cloned component starts without them.
    private CompositeDisposable _disposables => disposables ??= new CompositeDisposable();
    private SerialDisposable heightWatch => watch ??= new SerialDisposable();

    private IUnderwaterFog? Fog() => fog ??= Runtime.Services.Find<IUnderwaterFog>();
}
