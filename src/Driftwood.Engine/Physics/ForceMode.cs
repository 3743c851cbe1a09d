namespace Driftwood.Engine.Physics;

public enum ForceMode
{
    /// <summary>Continuous force in newtons, applied over the physics step.</summary>
    Force,
    /// <summary>Instant change of momentum.</summary>
    Impulse,
    /// <summary>Instant change of velocity, ignoring mass.</summary>
    VelocityChange,
    /// <summary>Continuous acceleration, ignoring mass.</summary>
    Acceleration,
}
