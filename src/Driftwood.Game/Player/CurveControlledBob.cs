using System.Numerics;

namespace Driftwood.Game.Player;

/// <summary>Head bob: the camera sways sideways and dips along a sine as the step cycle advances.</summary>
public sealed class CurveControlledBob
{
    public float HorizontalBobRange = 0.05f;
    public float VerticalBobRange = 0.08f;

    /// <summary>Two vertical dips per sideways sway: one per footstep.</summary>
    public float VerticaltoHorizontalRatio = 2f;

    private float m_CyclePositionX;
    private float m_CyclePositionY;
    private float m_BobBaseInterval = 1f;
    private Vector3 m_OriginalCameraPosition;

    public void Setup(Vector3 cameraLocalPosition, float bobBaseInterval)
    {
        m_BobBaseInterval = Math.Max(1e-3f, bobBaseInterval);
        m_OriginalCameraPosition = cameraLocalPosition;
    }

    /// <summary>The camera's local position after moving on by <paramref name="speed"/> for <paramref name="deltaTime"/>.</summary>
    public Vector3 DoHeadBob(float speed, float deltaTime)
    {
        var position = m_OriginalCameraPosition + new Vector3(Curve(m_CyclePositionX) * HorizontalBobRange, Curve(m_CyclePositionY) * VerticalBobRange, 0f);
        float step = speed * deltaTime / m_BobBaseInterval;
        m_CyclePositionX = (m_CyclePositionX + step) % 2f;
        m_CyclePositionY = (m_CyclePositionY + step * VerticaltoHorizontalRatio) % 2f;
        return position;
    }

    public CurveControlledBob Copy() => (CurveControlledBob)MemberwiseClone();

    // One full sine over [0, 2].
    private static float Curve(float t) => MathF.Sin(t * MathF.PI);
}
