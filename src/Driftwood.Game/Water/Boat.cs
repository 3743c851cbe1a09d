using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Tweening;
using Driftwood.Game.Player;
using Driftwood.Game.World;
using R3;

namespace Driftwood.Game.Water;

/// <summary>
/// A raft: floats on its buoyancy points, is paddled in impulses by the movement input while the player is aboard, and
/// throws the player off when it tilts too far.
/// </summary>
public sealed class Boat : Component, IBoat
{
    public const float maxAngle = 25f;
    public const float time = 0.8f;
    public const float BoardSeconds = 0.1f;
    public const int CapsizeCheckEvery = 25;

    public List<Transform> pointList = [];
    public Transform? controlObj;
    public float forceSwim;
    public Vector3 forceWaterV3;

    /// <summary>How far above the boat's pivot the player stands aboard (our player's pivot is at its feet).</summary>
    public float heightAboard = 1.3f;

    [NotCloned] public bool isActive;
    [NotCloned] public float timeSwim;
    [NotCloned] private Player.Player? _main;
    [NotCloned] private FirstPersonController? _fps;
    [NotCloned] private WaterObject? _waterObj;
    [NotCloned] private Rigidbody? _body;
    [NotCloned] private float _speedWalkTemp, _speedRunTemp;
    [NotCloned] private Quaternion _rotation = Quaternion.Identity;
    [NotCloned] private Transform? _playerParent;
    [NotCloned] private CompositeDisposable? disposables;
    [NotCloned] private float waterLine = WaterObject.DefaultWaterLine;

    /// <summary>The boat's rotation when the player last left it.</summary>
    public Quaternion LeftRotation => _rotation;

    protected override void Start()
    {
        _waterObj = GetComponent<WaterObject>();
        _body = GetComponent<Rigidbody>();
        waterLine = Runtime.Services.Find<IWaterLine>()?.depthSwimObjInWater ?? WaterObject.DefaultWaterLine;
    }

    protected override void OnDestroy() => disposables?.Dispose();

    /// <summary>Euler x and z, each read in [0, 360), both within <see cref="maxAngle"/> of level.</summary>
    public bool IsUpright()
    {
        var e = Transform.EulerAngles;
        return Level(e.X) && Level(e.Z);

        static bool Level(float a) => a <= maxAngle || a >= 360f - maxAngle;
    }

    public void SwimOn()
    {
        _main = Runtime.Services.Find<Player.Player>();
        _fps = _main?.fps;
        if (_main == null) return;
        if (!IsUpright())
        {
            _main.isBoat.Value = false;
            return;
        }
        if (_fps != null)
        {
            (_speedWalkTemp, _speedRunTemp) = (_fps.m_WalkSpeed, _fps.m_RunSpeed);
            (_fps.m_WalkSpeed, _fps.m_RunSpeed) = (0f, 0f);
        }
        var player = _main.Transform;
        _playerParent = player.Parent;
        player.SetParent(Transform, true);
        KeepFacing();
        var scale = Transform.LossyScale;
        player.TweenLocalPosition(new Vector3(0f, heightAboard / MathF.Max(scale.Y, 1e-4f), 0f), BoardSeconds);
        isActive = true;
        timeSwim = 0f;
        disposables ??= new CompositeDisposable();

        // The player stays over the middle of the raft, at its own height, and upright while the raft rocks.
        Observable.EveryUpdate(Runtime.FixedFrames).Subscribe(_ =>
        {
            var at = Transform.Position;
            player.Position = player.Position with { X = at.X, Z = at.Z };
            StandUpright(player);
        }).AddTo(disposables);
        Observable.EveryValueChanged(Transform, t => t.Rotation, Runtime.Frames)
            .Where((_, i) => i % CapsizeCheckEvery == 0)
            .Where(_ => !IsUpright())
            .Subscribe(_ =>
            {
                _main.isBoat.Value = false;
                SwimOff();
            })
            .AddTo(disposables);
    }

    public void SwimOff()
    {
        if (!isActive) return;
        if (_fps != null) (_fps.m_WalkSpeed, _fps.m_RunSpeed) = (_speedWalkTemp, _speedRunTemp);
        _rotation = Transform.Rotation;
        if (_main != null)
        {
            var player = _main.Transform;
            Scene.Tweens().KillTarget(player);
            player.SetParent(_playerParent, true);
            player.LocalScale = Vector3.One;
            StandUpright(player);
        }
        isActive = false;
        disposables?.Clear();
    }

    protected override void FixedUpdate()
    {
        if (_body == null || _waterObj == null || !_waterObj.IsShow.Value || !_waterObj.IsInWater.Value) return;
        foreach (var point in pointList)
        {
            var at = point.Position;
            float h = waterLine - at.Y;
            if (h > 0f) _body.AddForceAtPosition(forceWaterV3 * h, at);
        }
        if (!isActive) return;
        timeSwim -= Clock.DeltaTime;
        if (timeSwim >= 0f) return;
        timeSwim = time;
        float hAxis = Runtime.Input.GetAxis("Horizontal"), vAxis = Runtime.Input.GetAxis("Vertical");
        var push = forceSwim * (vAxis * Transform.Forward + hAxis * Transform.Right);
        if (push == Vector3.Zero) return;
        _body.AddForceAtPosition(push, (controlObj ?? Transform).Position, ForceMode.Impulse);
    }

    /// <summary>Upright, facing where the player looked.</summary>
    private void StandUpright(Transform player)
    {
        var forward = player.Forward with { Y = 0f };
        if (forward.LengthSquared() > 1e-6f) player.Rotation = MathEx.LookRotation(Vector3.Normalize(forward));
        KeepFacing();
    }

    // The look keeps its own yaw relative to the parent; taking it again from the body keeps the view where it was.
    private void KeepFacing()
    {
        if (_fps?.m_Camera != null) _fps.m_MouseLook.Init(_fps.Transform, _fps.m_Camera.Transform);
    }
}
