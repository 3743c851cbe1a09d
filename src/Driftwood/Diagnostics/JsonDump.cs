using System.Numerics;
using System.Text.Json;

namespace Driftwood.Diagnostics;

/// <summary>
/// Small writing helpers for the state dump: fixed rounding so equal runs give equal files, and null for a number JSON
/// cannot hold (NaN, an infinity), so a broken value shows in the dump instead of stopping it.
/// </summary>
internal static class JsonDump
{
    public static void Number(this Utf8JsonWriter w, string name, double value)
    {
        w.WritePropertyName(name);
        w.NumberValue(value);
    }

    public static void Vector(this Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.NumberValue(v.X);
        w.NumberValue(v.Y);
        w.NumberValue(v.Z);
        w.WriteEndArray();
    }

    private static void NumberValue(this Utf8JsonWriter w, double value)
    {
        if (double.IsFinite(value)) w.WriteNumberValue(Round(value));
        else w.WriteNullValue();
    }

    public static double Round(double v) => Math.Round(v, 4, MidpointRounding.AwayFromZero) + 0.0;
}
