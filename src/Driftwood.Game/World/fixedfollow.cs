using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Tweening;

namespace Driftwood.Game.World;

/// <summary>
/// The camera rig that rides on its target; while the target is switched off it rises into a top view the look
/// axes pan, and with no target at all it drifts up and looks down.
/// </summary>
#pragma warning disable CS8981 // the design's own name
public sealed class fixedfollow : Component
#pragma warning restore CS8981
{
    public const float LostRise = 15f, LostRiseSeconds = 4f, LookDownSeconds = 0.5f;
    public const float MapHeight = 170f, MapRiseSeconds = 0.8f, MapLowest = 60f, MapHighest = 180f;

    public bool RotatesWithTarget = true;
    [NotCloned] private Transform? _target;
    [NotCloned] private bool previouslynull = true;
    [NotCloned] public bool mapmode;

    /// <summary>Setting a target stops the rig's rise and turn.</summary>
    public Transform? target
    {
        get => _target;
        set
        {
            _target = value;
            Scene.Tweens().KillTarget(Transform);
        }
    }

    protected override void LateUpdate()
    {
        var rig = Transform;
        if (!_target.IsPresent())
        {
            if (!previouslynull)
            {
                rig.TweenPositionY(rig.Position.Y + LostRise, LostRiseSeconds);
                LookDown();
            }
            previouslynull = true;
            mapmode = false;
            return;
        }
        previouslynull = false;
        if (_target.GameObject.ActiveInHierarchy)
        {
            mapmode = false;
            rig.Position = _target.Position;
            if (RotatesWithTarget) rig.Rotation = _target.Rotation;
            return;
        }
        if (!mapmode)
        {
            rig.TweenPositionY(MapHeight, MapRiseSeconds);
            LookDown();
            mapmode = true;
            return;
        }
        var input = Runtime.Input;
        var pan = new Vector3(-input.GetAxis("Mouse X"), -input.GetAxis("ZM"), -input.GetAxis("Mouse Y"));
        var moved = rig.Position + Vector3.Transform(pan, MathEx.LookRotation(rig.Up));
        rig.Position = moved with { Y = Math.Clamp(moved.Y, MapLowest, MapHighest) };
        rig.Rotation = MathEx.Euler(0f, input.GetAxis("Horizontal"), 0f) * rig.Rotation;
    }

    private void LookDown() => Transform.TweenRotation(new Vector3(90f, Transform.EulerAngles.Y, 0f), LookDownSeconds);
}
