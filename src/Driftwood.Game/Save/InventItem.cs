/*
 * Holds one element of DataBase.inventItemList, its three values stored exactly as the constructor
 * receives them.
 */
namespace Driftwood.Game.Save;

/// <summary>A saved backpack entry.</summary>
public sealed class InventItem
{
    public int id;
    public int count;
    public float durability;

    public InventItem(int id, int count, float durability)
    {
        this.id = id;
        this.count = count;
        this.durability = durability;
    }
}
