/*
 * Spawns a catalogue piece as the ghost and enters building mode through IBuildMode.
 */
using Driftwood.Engine.Objects;
using Driftwood.Game.Player;

namespace Driftwood.Game.Building;

public sealed partial class Build : IBuildMode
{
    Component? IBuildMode.StartBuild(int num)
    {
        buildObj = SpawnSOForBuild(num)?.GetComponent<BuildObject>();
        // The parameterless overload reads buildObj, so it must be assigned first.
        if (buildObj != null) StartBuild();
        return buildObj;
    }
}
