using System.Numerics;

namespace Driftwood.Content.Data;

/// <summary>Local position, rotation (degrees) and scale of an item under a hand holder; a zero scale keeps the item's own.</summary>
public sealed record HandPose(Vector3 Position, Vector3 Rotation, Vector3 Scale)
{
    /// <summary>The arms' rest rotations (degrees): each turned in toward the middle of the view.</summary>
    public static readonly Vector3 RightArmRest = new(-4f, -14f, 0f), LeftArmRest = new(-4f, 14f, 0f);

    public static HandPose Of(HandGrip grip) => grip switch
    {
        HandGrip.Tool => new(new Vector3(0f, -0.02f, 0.01f), new Vector3(25f, 0f, -20f), Vector3.Zero),
        HandGrip.Left => new(new Vector3(0f, -0.02f, 0.01f), new Vector3(10f, 0f, 0f), Vector3.Zero),
        _ => new(new Vector3(0f, 0.05f, 0.03f), Vector3.Zero, Vector3.Zero),
    };
}
