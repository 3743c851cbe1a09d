/*
 * Saves a task with Serialize, applies the result to a fresh task and checks both the final state
 * and the exact order of setter calls. RecordingTask stands in for a real task and logs each call
 * to a setter. A task saved as incomplete must cause no calls at all.
 */
using Driftwood.Game.Save;

namespace Driftwood.Game.Tests.Save;

public class SerializedTaskTests
{
    private sealed class RecordingTask(string description) : ISavableTask
    {
        public readonly List<string> sets = [];
        private bool completed;
        private bool rewardCollected;

        public string Description { get; } = description;

        public bool Completed
        {
            get => completed;
            // The assignment inside the text stores the value and logs it in one step, as
            // "Completed=True".
            set => sets.Add($"Completed={completed = value}");
        }

        public bool RewardCollected
        {
            get => rewardCollected;
            set => sets.Add($"RewardCollected={rewardCollected = value}");
        }
    }

    /// <summary>
    /// For a completed task the reward is marked as collected before Completed turns true, and only
    /// then set to its saved value. A task that reacts to being completed thus sees its reward as
    /// already taken.
    /// </summary>
    [Theory]
    [InlineData(false, false, "")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "RewardCollected=True Completed=True RewardCollected=False")]
    [InlineData(true, true, "RewardCollected=True Completed=True RewardCollected=True")]
    public void A_saved_task_is_restored_reward_first_and_only_when_completed(bool completed, bool rewarded, string sets)
    {
        // The initializer also goes through the logging setters, but into this task's own log;
        // only the fresh task's log is compared.
        var saved = new RecordingTask("Chop a tree") { Completed = completed, RewardCollected = rewarded }.Serialize();
        var fresh = new RecordingTask("Chop a tree");

        saved.ApplyToTask(fresh);

        Assert.Equal("Chop a tree", saved.description);
        Assert.Equal(sets, string.Join(' ', fresh.sets));
        // A reward saved on an incomplete task is not restored, so the case (false, true) ends
        // with false.
        Assert.Equal(completed && rewarded, fresh.RewardCollected);
        Assert.Equal(completed, fresh.Completed);
    }
}
