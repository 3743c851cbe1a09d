using Driftwood.Engine.Objects;
using Driftwood.Game.Constants;

namespace Driftwood.Content.Data;

/// <summary>The player's body, movement, eyes and what it walks on.</summary>
public static class PlayerTuning
{
    public const float WalkSpeed = 5f;
    public const float RunSpeed = 10f;
    public const float RunstepLengthen = 0.7f;
    public const float JumpSpeed = 8f;
    public const float StickToGroundForce = 10f;
    public const float GravityMultiplier = 2f;
    public const float StepInterval = 5f;

    public const float BodyRadius = 0.4f;
    public const float BodyHeight = 1.8f;
    public const float StepOffset = 0.35f;
    public const float SlopeLimit = 50f;

    public const float EyeHeight = 1.6f;
    public const float FieldOfView = 65f;
    public const float NearClip = 0.05f;
    public const float FarClip = 425f;

    public const float Hp = 100f;

    // Per survival step: full food lasts about 21 minutes and full water about 14, within one 24-minute day.
    public const float FoodLose = 0.08f;
    public const float WaterLose = 0.12f;

    /// <summary>Everything solid; never "Default" (the held item) or the player's own layer.</summary>
    public static readonly LayerMask CollidesWith = LayerMask.FromLayers(
        GameLayers.Rigi, GameLayers.Terrain, GameLayers.Creature, GameLayers.Build, GameLayers.Wall,
        GameLayers.World, GameLayers.Boat);
}
