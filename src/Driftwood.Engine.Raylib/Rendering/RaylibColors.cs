/*
 * Turns engine float colours into raylib byte colours, each channel through ToByte.
 */
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

public static class RaylibColors
{
    public static Raylib_cs.Color From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamps before the cast, so an overbright 2.0 becomes 510, then 255.
    /// </summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
