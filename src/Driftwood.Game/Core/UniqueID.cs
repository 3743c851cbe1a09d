using Driftwood.Engine.Objects;

namespace Driftwood.Game.Core;

/// <summary>The fixed GUID of an object authored into the level, so a save can remove it again.</summary>
public sealed class UniqueID : Component
{
    public string uniqueId = "";
    public bool isObjectOnScene;

    public string ID => uniqueId;

    protected override void Awake()
    {
        if (isObjectOnScene && string.IsNullOrEmpty(uniqueId))
            Runtime.Log.Error("UniqueID: у дефолтного объекта " + Name + " нет сохранённого GUID!");
    }
}
