using Driftwood.Engine.Objects;

namespace Driftwood.Game.Core;

/// <summary>The catalogue in the game scene: id to template, first match.</summary>
public sealed class SceneObjectCollection : Component
{
    public SceneObjectList? listAsset;

    public SceneObject? GetSO(int id)
    {
        if (listAsset == null) return null;
        foreach (var so in listAsset.Objects)
            if (so != null && so.id == id) return so;
        return null;
    }

    public List<SceneObject> GetAllList() => listAsset?.Objects ?? [];
}
