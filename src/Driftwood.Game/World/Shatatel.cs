using System.Collections;
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Time;

namespace Driftwood.Game.World;

/// <summary>Watches a falling tree and shakes the player's camera when it hits the ground nearby.</summary>
public sealed class Shatatel : Component
{
    public const float CheckPeriod = 0.1f;
    public const float CheckRadius = 1.75f;
    /// <summary>Tipped this far from upright, the trunk lies on the ground.</summary>
    public const float LandedTilt = 60f;
    /// <summary>Farther away the thud is not felt.</summary>
    public const float FeltWithin = 15f;
    public const float ShakeTime = 1f;
    public const float ShakeStrength = 1f;

    public LayerMask layerMask;
    private bool isActive;

    /// <summary>Started when the object tips over; runs until the fall has landed.</summary>
    public IEnumerator crtCheck()
    {
        isActive = true;
        while (isActive)
        {
            if (Landed()) Land();
            yield return new WaitForSeconds(CheckPeriod);
        }
    }

    public void Shatality()
    {
        isActive = false;
        Runtime.Services.Find<IPlayerView>()?.ShakeCamera(ShakeTime, ShakeStrength);
    }

    private void Land()
    {
        var player = Runtime.Services.Find<IPlayerView>();
        if (player != null && Vector3.Distance(player.Position, Transform.Position) <= FeltWithin) Shatality();
        else isActive = false;
    }

    private bool Landed()
    {
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        return tilt >= LandedTilt && Scene.Physics().OverlapSphere(Transform.Position, CheckRadius, layerMask).Length > 0;
    }
}
