using Driftwood.Engine.Objects;
using Driftwood.Game.Core;

namespace Driftwood.Game.Items;

/// <summary>The backpack as data: ordered entries of item id, count and durability.</summary>
public sealed class Inventar : Component
{
    /// <summary>One backpack entry; also the reward record of tasks.</summary>
    public sealed class BackPack(int id, int count, float durability)
    {
        public int id = id;
        public int count = count;
        public float durability = durability;
    }

    /// <summary>An item and count that a task needs.</summary>
    public sealed class BackPackTask(int id, int count)
    {
        public int id = id;
        public int count = count;
    }

    private Main? main;
    [NotCloned] public List<BackPack> backpack = [];
    public int maxItem = 12;

    public void Init() => main = Main.Inst;
}
