using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Tweening;

namespace Driftwood.Game.Building;

public sealed partial class Build
{
    /// <summary>Turns the player's chosen yaw by <paramref name="angle"/> degrees and the ghost with it; a full turn comes back to 0.</summary>
    public void RotationBuildObject(float angle)
    {
        angleObj += angle;
        if (MathF.Abs(angleObj - 360f) < 1f || MathF.Abs(angleObj + 360f) < 1f) angleObj = 0f;
        if (buildObj != null) TurnTo(angleObj + buildObj.addAngle);
    }

    /// <summary>Stands the ghost at the allowed yaw of the selected anchor nearest to the player's chosen one.</summary>
    public void RotationToAnchor()
    {
        if (selectedAnchor == null || buildObj == null) return;
        float anchorYaw = MathEx.Wrap360(selectedAnchor.Yaw);
        if (selectedAnchor.NearestAngle(angleObj - anchorYaw) is not float chosen) return;
        TurnTo(chosen + anchorYaw + buildObj.addAngle);
    }

    private void TurnTo(float yaw)
    {
        var t = buildObj!.Transform;
        var current = t.EulerAngles;
        var euler = new System.Numerics.Vector3(MathEx.Wrap360(current.X), yaw, MathEx.Wrap360(current.Z));
        targetRotation = MathEx.Euler(euler);
        turnTween?.Kill();
        turnTween = t.TweenRotation(euler, speedMove);
    }
}
