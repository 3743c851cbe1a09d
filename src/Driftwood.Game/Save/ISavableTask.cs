namespace Driftwood.Game.Save;

/// <summary>What a save needs of a task; the task model implements it.</summary>
public interface ISavableTask
{
    string Description { get; }
    bool Completed { get; set; }
    bool RewardCollected { get; set; }
}
