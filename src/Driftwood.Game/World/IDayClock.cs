namespace Driftwood.Game.World;

/// <summary>The hour of the island's day and when the sun rises and sets, as the day-night cycle keeps them.</summary>
public interface IDayClock
{
    /// <summary>0 ≤ hour &lt; 24.</summary>
    float currentHour { get; }
    float sunriseHour { get; }
    float sunsetHour { get; }
}
