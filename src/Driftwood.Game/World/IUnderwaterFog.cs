namespace Driftwood.Game.World;

/// <summary>
/// The fog's switch between the open air and the murk under the sea. The fog controller implements it and registers
/// itself in the run's services, so the swimming watcher finds it when the player dives.
/// </summary>
public interface IUnderwaterFog
{
    void SetFogUnderwater(bool isUnderwater);
}
