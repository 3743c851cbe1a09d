/*
 * Adds a Serialize call to savable tasks that wraps the task in a new SerializedTask.
 */
namespace Driftwood.Game.Core.Save;

public static class SaveLoadExtensions
{
    public static SerializedTask Serialize(this ISavableTask task) => new(task);
}
