/*
 * Registers itself under two service types on waking: use tasks find it by its own class to join
 * or leave, while item events arrive through IItemUseListener.
 */
using Driftwood.Engine.Objects;
using Driftwood.Game.Items;

namespace Driftwood.Game.Quests;

/// <summary>Passes every pickup and use of an item on to the use tasks that are enabled now.</summary>
public sealed class UseTaskRelay : Component, IItemUseListener
{
    [NotCloned] private readonly List<UseTask> tasks = [];

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        Runtime.Services.Set<IItemUseListener>(this);
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
        Runtime.Services.Remove<IItemUseListener>(this);
    }

    public void Add(UseTask task)
    {
        if (!tasks.Contains(task)) tasks.Add(task);
    }

    public void Remove(UseTask task) => tasks.Remove(task);

    public void OnItemTake(int itemID)
    {
        // Loops over a copy: completing a task runs its subscribers at once, and one that enabled
        // or disabled a use task would alter the list mid-loop and throw.
        foreach (var task in tasks.ToArray()) task.OnItemTake(itemID);
    }

    public void OnItemUsed(int itemID)
    {
        foreach (var task in tasks.ToArray()) task.OnItemUsed(itemID);
    }
}
