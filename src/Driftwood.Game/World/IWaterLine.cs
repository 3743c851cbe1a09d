namespace Driftwood.Game.World;

/// <summary>The height of the floating line; the swimming watcher keeps it and registers itself in the run's services.</summary>
public interface IWaterLine
{
    /// <summary>Below this height an object is in the water.</summary>
    float depthSwimObjInWater { get; }
}
