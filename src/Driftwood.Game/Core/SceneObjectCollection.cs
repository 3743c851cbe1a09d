using Driftwood.Engine.Objects;

namespace Driftwood.Game.Core;

/// <summary>The catalogue in the game scene: id to template, first match.</summary>
public sealed class SceneObjectCollection : Component
{
    public SceneObjectList? listAsset;
}
