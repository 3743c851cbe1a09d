using Driftwood.Engine.Storage;

namespace Driftwood.Game.Core;

/// <summary>How saving a slot ended: saved, or why not.</summary>
public readonly record struct SaveResult(StorageFault Fault, bool TooLarge)
{
    public static SaveResult Saved => default;

    public static SaveResult WorldTooLarge => new(StorageFault.None, true);

    public bool IsSaved => Fault == StorageFault.None && !TooLarge;
}
