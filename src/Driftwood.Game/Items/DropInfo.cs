using Driftwood.Engine.Objects;
using Driftwood.Game.Core;

namespace Driftwood.Game.Items;

/// <summary>What the player receives on picking this object up.</summary>
public sealed class DropInfo : Component
{
    /// <summary>One kind of item with its count and durability.</summary>
    public sealed class DropInfoState(SceneObject? so, int count, float durability)
    {
        public SceneObject? so = so;
        public int count = count;
        public float durability = durability;
    }

    public bool isPickup = true;
    public bool isStack = true;
    public List<DropInfoState> dropList = [];
}
