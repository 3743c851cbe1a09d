using System.Text.Json;
using Driftwood.Diagnostics;

namespace Driftwood.Game.Tests.Diagnostics;

public class StateDumpTests
{
    [Fact]
    public void A_value_JSON_cannot_hold_is_written_as_null_and_the_rest_of_the_dump_stands()
    {
        using var rig = new GatherRig();
        rig.Player.food.Value = float.NaN;
        rig.Player.health!.hp.Value = float.PositiveInfinity;

        using var dump = JsonDocument.Parse(StateDump.Build(rig.World.Runtime));

        var player = dump.RootElement.GetProperty("player");
        Assert.Equal(JsonValueKind.Null, player.GetProperty("food").ValueKind);
        Assert.Equal(JsonValueKind.Null, player.GetProperty("hp").ValueKind);
        Assert.Equal(100f, player.GetProperty("water").GetSingle());
    }
}
