namespace Driftwood.Game.Save;

/// <summary>The saved state of a task, matched back to its task by <see cref="description"/>.</summary>
public sealed class SerializedTask
{
    public string description;
    public bool completed;
    public bool rewarded;

    public SerializedTask(string description, bool completed, bool rewarded)
    {
        this.description = description;
        this.completed = completed;
        this.rewarded = rewarded;
    }

    public SerializedTask(ISavableTask host)
        : this(host.Description, host.Completed, host.RewardCollected)
    {
    }

    /// <summary>Restores a completed task; an uncompleted one keeps its fresh state.</summary>
    public void ApplyToTask(ISavableTask target)
    {
        if (!completed) return;
        // Collected first, so the completion below is not announced again.
        target.RewardCollected = true;
        target.Completed = true;
        target.RewardCollected = rewarded;
    }
}
