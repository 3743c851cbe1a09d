using System.Numerics;
using System.Text.Json;

namespace Driftwood.Diagnostics;

/// <summary>Small writing helpers for the state dump: fixed rounding so equal runs give equal files.</summary>
internal static class JsonDump
{
    public static void Number(this Utf8JsonWriter w, string name, double value) => w.WriteNumber(name, Round(value));

    public static void Vector(this Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Round(v.X));
        w.WriteNumberValue(Round(v.Y));
        w.WriteNumberValue(Round(v.Z));
        w.WriteEndArray();
    }

    public static double Round(double v) => Math.Round(v, 4, MidpointRounding.AwayFromZero) + 0.0;
}
