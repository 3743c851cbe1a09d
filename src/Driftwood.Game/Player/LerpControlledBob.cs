using System.Collections;
using Driftwood.Engine.Time;

namespace Driftwood.Game.Player;

/// <summary>Landing bob: the camera dips by <see cref="BobAmount"/> and comes back up.</summary>
public sealed class LerpControlledBob
{
    public float BobDuration = 0.2f;
    public float BobAmount = 0.1f;

    private float m_Offset;

    public float Offset() => m_Offset;

    /// <summary>Down over one duration, up over the next; run it as a routine.</summary>
    public IEnumerator DoBobCycle(Clock clock)
    {
        for (float t = 0f; t < BobDuration; t += clock.DeltaTime)
        {
            m_Offset = BobAmount * t / BobDuration;
            yield return null;
        }
        for (float t = 0f; t < BobDuration; t += clock.DeltaTime)
        {
            m_Offset = BobAmount * (1f - t / BobDuration);
            yield return null;
        }
        m_Offset = 0f;
    }

    public LerpControlledBob Copy() => (LerpControlledBob)MemberwiseClone();
}
