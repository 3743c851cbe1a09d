namespace Driftwood.Game.UiKit;

/// <summary>How a <see cref="WUIImage"/> takes its corner radii.</summary>
public enum RadiusMode
{
    /// <summary>Four radii, one per corner.</summary>
    Free = 0,

    /// <summary>One radius for every corner.</summary>
    Uniform = 1,
}
