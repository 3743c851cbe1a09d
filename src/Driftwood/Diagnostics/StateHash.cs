using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Driftwood.Engine;
using Driftwood.Game.Core;
using Driftwood.Game.Session;

namespace Driftwood.Diagnostics;

/// <summary>
/// One value for the simulation's state: every world object with its place, the player's place and stats, and the
/// backpack. Places are rounded to millimetres and values to thousandths, and objects are sorted, so two runs of the
/// same seed and input give the same hash while drift of a millimetre anywhere changes it.
/// </summary>
public static class StateHash
{
    public static string Of(GameRuntime runtime)
    {
        var lines = new List<string>();
        if (runtime.Scenes.Active is { } scene)
            foreach (var so in scene.FindObjectsOfType<SceneObject>())
                lines.Add($"object {so.id} {Millimetres(so.Transform.Position)}");
        lines.Sort(StringComparer.Ordinal);
        var main = runtime.Services.Find<Main>() is { } m && m.GameObject.Scene == runtime.Scenes.Active ? m : null;
        if (main?.fpsController is { } fps) lines.Add($"player {Millimetres(fps.Transform.Position)}");
        if (main?.player is { } p)
            lines.Add($"stats {Thousandths(p.health?.hp.Value ?? 0f)} {Thousandths(p.food.Value)} {Thousandths(p.water.Value)} {Thousandths(p.stamina.Value)}");
        foreach (var b in main?.inventar?.backpack ?? [])
            lines.Add($"backpack {b.id} {b.count} {Thousandths(b.durability)}");
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines)));
        return Convert.ToHexStringLower(digest, 0, 8);
    }

    private static string Millimetres(Vector3 v) => $"{Thousandths(v.X)} {Thousandths(v.Y)} {Thousandths(v.Z)}";

    // Adding zero turns −0 into 0; non-finite values hash as their names, so a NaN shows as a change rather than a crash.
    private static string Thousandths(float value) => float.IsFinite(value)
        ? (Math.Round(value * 1000.0, MidpointRounding.AwayFromZero) + 0.0).ToString("0", CultureInfo.InvariantCulture)
        : value.ToString(CultureInfo.InvariantCulture);
}
