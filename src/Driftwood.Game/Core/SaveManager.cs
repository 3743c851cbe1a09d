using Driftwood.Engine.Objects;

namespace Driftwood.Game.Core;

/// <summary>GUIDs of the authored objects destroyed in this game, in order, without duplicates.</summary>
public sealed class SaveManager : Component
{
    public List<string> destroyedGuids = [];

    public void MarkDestroyed(string guid)
    {
        if (!destroyedGuids.Contains(guid)) destroyedGuids.Add(guid);
    }

    public void ClearDestroyed() => destroyedGuids.Clear();

    public void Inst() => ClearDestroyed();
}
