using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Building;

/// <summary>
/// A point of a piece where another piece attaches, with the yaws it may stand at. Plain data on its piece rather than
/// an object of its own: a floor has nine, and a loaded base has hundreds of floors.
/// </summary>
public sealed class BuildAnchor(BuildObject owner, Vector3 localPosition, float localYaw)
{
    public float scale = 1f;
    public bool isEngaged;
    public List<float> canAngleList = [];

    public BuildObject Owner { get; } = owner;
    public Vector3 LocalPosition { get; } = localPosition;
    public float LocalYaw { get; } = localYaw;

    /// <summary>An anchor lasts as long as its piece.</summary>
    public bool IsPresent => Owner.IsPresent();

    public Vector3 Position => Owner.Transform.TransformPoint(LocalPosition);

    /// <summary>The anchor's world yaw in degrees, as its piece stands.</summary>
    public float Yaw => MathEx.ToEuler(Owner.Transform.Rotation * MathEx.Euler(0f, LocalYaw, 0f)).Y;

    /// <summary>The same anchor on a copy of its piece, free.</summary>
    public BuildAnchor CopyFor(BuildObject piece) => new(piece, LocalPosition, LocalYaw) { scale = scale, canAngleList = [.. canAngleList] };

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
