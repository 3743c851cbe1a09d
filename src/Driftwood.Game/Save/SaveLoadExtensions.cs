/*
 * Offers the SerializedTask constructor as an extension method on savable tasks.
 */
namespace Driftwood.Game.Save;

public static class SaveLoadExtensions
{
    public static SerializedTask Serialize(this ISavableTask task) => new(task);
}
