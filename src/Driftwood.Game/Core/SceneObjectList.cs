namespace Driftwood.Game.Core;

/// <summary>The catalogue asset: template objects in order, each given by its <see cref="SceneObject"/>.</summary>
public sealed class SceneObjectList
{
    public List<SceneObject> Objects = [];
}
