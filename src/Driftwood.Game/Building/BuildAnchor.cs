using Driftwood.Engine.Objects;

namespace Driftwood.Game.Building;

/// <summary>A point of a piece where another piece attaches, with the yaws it may stand at.</summary>
public sealed class BuildAnchor : Component
{
    public float scale = 1f;
    public bool isEngaged;
    public List<float> canAngleList = [];

    /// <summary>The candidate nearest, as a circular angle, to <paramref name="wanted"/> (relative to this anchor's yaw); none for an empty list.</summary>
    public float? NearestAngle(float wanted)
    {
        float? best = null;
        float bestGap = float.MaxValue;
        foreach (var angle in canAngleList)
        {
            float gap = CircularGap(angle, wanted);
            if (gap >= bestGap) continue;
            (best, bestGap) = (angle, gap);
        }
        return best;
    }

    private static float CircularGap(float a, float b)
    {
        float d = ((a - b) % 360f + 360f) % 360f;
        return MathF.Min(d, 360f - d);
    }
}
