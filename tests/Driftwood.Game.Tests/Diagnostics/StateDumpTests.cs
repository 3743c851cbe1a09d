/*
 * Checks the two ways the running game's state is written out: the JSON dump, parsed back and read
 * by property, and the short hash that tells whether two states differ. The first two tests change
 * a GatherRig world by hand; the last sets hour and weather in a sky scene and reads the clock
 * section.
 */
using System.Numerics;
using System.Text.Json;
using Driftwood.Diagnostics;
using Driftwood.Game.Items;

namespace Driftwood.Game.Tests.Diagnostics;

public class StateDumpTests
{
    [Fact]
    public void A_value_JSON_cannot_hold_is_written_as_null_and_the_rest_of_the_dump_stands()
    {
        using var rig = new GatherRig();
        // JSON has no number for NaN or infinity, so one of each is planted; water is left alone
        // to show that its neighbours are still written.
        rig.Player.food.Value = float.NaN;
        rig.Player.health!.hp.Value = float.PositiveInfinity;

        using var dump = JsonDocument.Parse(StateDump.Build(rig.World.Runtime));

        var player = dump.RootElement.GetProperty("player");
        Assert.Equal(JsonValueKind.Null, player.GetProperty("food").ValueKind);
        Assert.Equal(JsonValueKind.Null, player.GetProperty("hp").ValueKind);
        Assert.Equal(100f, player.GetProperty("water").GetSingle());
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("an object by 0.4 mm", false)]
    [InlineData("an object by 2 mm", true)]
    [InlineData("the player by 2 mm", true)]
    [InlineData("food by 0.01", true)]
    [InlineData("a backpack count", true)]
    [InlineData("a new object", true)]
    public void The_state_hash_follows_objects_to_the_millimetre_stats_and_backpack(string change, bool changes)
    {
        using var rig = new GatherRig();
        var palm = rig.AddPalm().Transform;
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.WoodId, 3, 0f));
        // The palm and the wood are in place before this hash, so only the change below can make a
        // difference.
        var before = StateHash.Of(rig.World.Runtime);
        // "nothing" matches no case, so that row hashes an untouched state twice and must get the
        // same text.
        switch (change)
        {
            case "an object by 0.4 mm": palm.Position += new Vector3(0.0004f, 0, 0); break;
            case "an object by 2 mm": palm.Position += new Vector3(0.002f, 0, 0); break;
            case "the player by 2 mm": rig.Main.fpsController!.Transform.Position += new Vector3(0, 0, 0.002f); break;
            case "food by 0.01": rig.Player.food.Value -= 0.01f; break;
            // The last entry is the wood added above, going from 3 to 4.
            case "a backpack count": rig.Inventar.backpack[^1].count++; break;
            case "a new object": rig.Place(GatherRig.StoneId, new Vector3(3, 0, 3)); break;
        }

        Assert.Equal(changes, before != StateHash.Of(rig.World.Runtime));
        // Sixteen lowercase hex digits, leading zeros kept, hold 64 bits.
        Assert.Matches("^[0-9a-f]{16}$", before);
    }

    [Fact]
    public void The_dump_tells_the_hour_the_weather_its_fog_and_whether_sun_or_moon_shines()
    {
        using var sky = new Sky.SkyScene();
        sky.Cycle.SetTime(23.5f);
        sky.Weather.SetWeather(Game.Sky.WeatherKind.Snow);
        // A day lasts 24 minutes, so an hour takes 60 s and these 6 s move the clock by 0.1, from
        // 23.5 to 23.6.
        sky.RunFor(6);

        using var dump = JsonDocument.Parse(StateDump.Build(sky.Game.Runtime));

        var clock = dump.RootElement.GetProperty("clock");
        Assert.Equal(23.6f, clock.GetProperty("hour").GetSingle(), 2);
        Assert.Equal("snow", clock.GetProperty("weather").GetString());
        Assert.Equal(0.01f, clock.GetProperty("fogDensity").GetSingle(), 4);
        Assert.False(clock.GetProperty("sunEnabled").GetBoolean());
        Assert.True(clock.GetProperty("moonEnabled").GetBoolean());
    }
}
