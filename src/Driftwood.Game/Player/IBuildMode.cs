using Driftwood.Engine.Objects;

namespace Driftwood.Game.Player;

/// <summary>Building mode as the hand starts it; building sits above the hand and reaches back through the backpack screen.</summary>
public interface IBuildMode
{
    /// <summary>Clones catalogue entry <paramref name="num"/> as the ghost and starts placing it; the ghost's piece, or none.</summary>
    Component? StartBuild(int num);
}
