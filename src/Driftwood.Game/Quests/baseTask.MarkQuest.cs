using Driftwood.Engine.Objects;

namespace Driftwood.Game.Quests;

public abstract partial class baseTask
{
    /// <summary>One marker: kind 0 a button, kind 1 the recipe entry of <see cref="numId"/>, kind 2 the backpack cell of it.</summary>
    public sealed class MarkQuest(Transform? trans, int numId, int type, int size = DefaultMarkSize)
    {
        public const int Button = 0, Recipe = 1, Cell = 2;

        public Transform? trans = trans;
        public int numId = numId;
        public int type = type;
        public int size = size;
    }
}
