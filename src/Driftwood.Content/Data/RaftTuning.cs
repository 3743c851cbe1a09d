using System.Numerics;

namespace Driftwood.Content.Data;

/// <summary>The raft: logs with planks across, floating on four points under its corners.</summary>
public static class RaftTuning
{
    public const float Mass = 80f;
    public const float ForceSwim = 250f;
    public static readonly Vector3 ForceWater = new(0f, 900f, 0f);

    /// <summary>Turning slows fast in the water, or each sideways stroke would spin the raft round.</summary>
    public const float WaterDrag = 1f, WaterAngularDrag = 2f;

    public const int Logs = 5;
    public const float LogRadius = 0.22f;
    public const float LogLength = 3.2f;
    public const float PlankThickness = 0.08f;

    /// <summary>The pivot lies at the logs' bottom, where the float points are: below the water line when afloat.</summary>
    public static float DeckTop => 2f * LogRadius + PlankThickness;
    public static float Width => Logs * 2f * LogRadius;

    public static readonly Vector3[] FloatPoints =
    [
        new(-0.92f, 0f, -1.4f), new(0.92f, 0f, -1.4f), new(-0.92f, 0f, 1.4f), new(0.92f, 0f, 1.4f),
    ];

    /// <summary>Off the middle towards the stern, so a sideways stroke also turns the raft.</summary>
    public static readonly Vector3 ControlPoint = new(0f, LogRadius, -0.5f);

    /// <summary>The player's feet stand just above the deck.</summary>
    public static float HeightAboard => DeckTop + 0.02f;

    /// <summary>Placed this far under the water line, so it counts as afloat from its first frame.</summary>
    public const float LaunchDepth = 0.2f;
}
