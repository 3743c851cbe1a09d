using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Core;

/// <summary>Identity of every world object and item: its catalogue id, name key, icon and role.</summary>
public sealed class SceneObject : Component
{
    public enum Type
    {
        other = 0,
        for_axe = 1,
        for_pick = 2,
        enemy = 3,
        build = 4,
        food = 5,
        activation = 6,
    }

    public int id;
    public string keyName = "";
    public Sprite? icon;
    public Type type;
}
