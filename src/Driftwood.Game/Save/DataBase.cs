namespace Driftwood.Game.Save;

/// <summary>The save record of one slot. Absent lists and the absent position are null.</summary>
public sealed class DataBase
{
    public List<InventItem>? inventItemList;
    public List<WorldObject>? worldObjectStaticList;
    public List<WorldObject>? worldObjectMobileList;
    public float hp;
    public float food;
    public float water;
    public float stamina;
    public Vec3? position;
    public List<SerializedTask>? tasks;
    public List<string>? destroyedGuids;
    /// <summary>Torches standing planted; saves from before planted torches were kept have none.</summary>
    public List<WorldObject>? plantedTorchList;
}
