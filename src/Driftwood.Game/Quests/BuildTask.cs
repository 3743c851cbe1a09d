using Driftwood.Engine.Objects;
using Driftwood.Game.Building;

namespace Driftwood.Game.Quests;

/// <summary>Done when enough pieces of one kind stand placed; the ghost being placed, still on "Default", does not count.</summary>
public sealed class BuildTask : baseTask
{
    public int ItemIdNeeded;
    public int countNeeded;

    public override bool CompletionCheck() =>
        Scene.FindObjectsOfType<BuildObject>().Count(b => b.copyID == ItemIdNeeded && b.GameObject.Layer != Layers.Default) >= countNeeded;
}
