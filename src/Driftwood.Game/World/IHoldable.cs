namespace Driftwood.Game.World;

/// <summary>An item that is held, thrown or stuck somewhere: a blast sets its body free.</summary>
public interface IHoldable;
