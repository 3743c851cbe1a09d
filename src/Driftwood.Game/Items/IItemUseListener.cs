namespace Driftwood.Game.Items;

/// <summary>Hears items being picked up and used; the tasks that wait for one listen here.</summary>
public interface IItemUseListener
{
    /// <summary>An item of <paramref name="itemID"/> went into the backpack from the world.</summary>
    void OnItemTake(int itemID);

    /// <summary>An item of <paramref name="itemID"/> was eaten, thrown or placed.</summary>
    void OnItemUsed(int itemID);
}
