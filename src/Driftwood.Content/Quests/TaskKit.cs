/*
 * Creates quest tasks in code and returns them ready for chaining. The helper for each kind goes
 * through the private Add, which attaches the component and stores the key as its description, and
 * then fills in that kind's condition. Rewards and Marks are extensions that return the same task
 * with its own type, so they can follow any helper in one expression, as QuestChain does with
 * Marks.
 */
using Driftwood.Engine.Objects;
using Driftwood.Game.Items;
using Driftwood.Game.Quests;
using Mark = Driftwood.Game.Quests.baseTask.MarkQuest;

namespace Driftwood.Content.Quests;

/// <summary>Adds task components to a holder as the editor would: kind, description key, condition, rewards and markers.</summary>
public static class TaskKit
{
    public static InventoryCheckTask Inventory(GameObject holder, string key, InventoryCheckTask.Mode mode, params (int Id, int Count)[] needs)
    {
        var task = Add<InventoryCheckTask>(holder, key);
        task.CheckMode = mode;
        task.ItemsNeeded = [.. needs.Select(n => new Inventar.BackPackTask(n.Id, n.Count))];
        return task;
    }

    public static InventoryCheckTask Inventory(GameObject holder, string key, params (int Id, int Count)[] needs) =>
        Inventory(holder, key, InventoryCheckTask.Mode.And, needs);

    public static BuildTask Build(GameObject holder, string key, int id, int count)
    {
        var task = Add<BuildTask>(holder, key);
        (task.ItemIdNeeded, task.countNeeded) = (id, count);
        return task;
    }

    /// <summary>
    /// The count comes before the creature ids, the reverse of Build, because the ids are a params
    /// list. Both are plain ints, so swapped arguments still compile: Kill(holder, key, 1, 701)
    /// means one kill of creature 701.
    /// </summary>
    public static BotKillTask Kill(GameObject holder, string key, int count, params int[] creatures)
    {
        var task = Add<BotKillTask>(holder, key);
        (task.ItemIdNeeded, task.countNeeded) = ([.. creatures], count);
        return task;
    }

    public static TaskSurviveNight Night(GameObject holder, string key) => Add<TaskSurviveNight>(holder, key);

    public static UseTask Use(GameObject holder, string key, int id, bool isUse)
    {
        var task = Add<UseTask>(holder, key);
        (task.ItemIdNeeded, task.isUse) = (id, isUse);
        return task;
    }

    /// <summary>
    /// Assigns a new list, so a second call on the same task replaces the earlier rewards.
    /// </summary>
    public static T Rewards<T>(this T task, params (int Id, int Count, float Durability)[] rewards) where T : baseTask
    {
        task.Rewards = [.. rewards.Select(r => new Inventar.BackPack(r.Id, r.Count, r.Durability))];
        return task;
    }

    /// <summary>Markers over controls; a control the scene lacks gets none.</summary>
    public static T Marks<T>(this T task, params (Transform? Trans, int Id, int Type)[] marks) where T : baseTask
    {
        // Entries with a null transform are dropped and the rest keep their order, so callers can
        // pass controls through ?. without checking them first.
        task.markList = [.. marks.Where(m => m.Trans != null).Select(m => new Mark(m.Trans, m.Id, m.Type))];
        return task;
    }

    private static T Add<T>(GameObject holder, string key) where T : baseTask, new()
    {
        // The component is attached before its description or condition is set, so nothing that
        // runs during AddComponent can rely on them.
        var task = holder.AddComponent<T>();
        task.Description = key;
        return task;
    }
}
