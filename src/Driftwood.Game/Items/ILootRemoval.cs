namespace Driftwood.Game.Items;

/// <summary>Removes a looted object its own way, instead of the plain removal (a creature leaves its spawner's list).</summary>
public interface ILootRemoval
{
    void RemoveLooted();
}
