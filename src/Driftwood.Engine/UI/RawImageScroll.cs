using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>The one animation a raw image's material has: its picture scrolls sideways with the time it is given.</summary>
public static class RawImageScroll
{
    public const string TimeProperty = "_UnscaledTime";
    public const string SpeedProperty = "_ScrollSpeed";

    /// <summary>The picture's sideways shift, in widths from 0 to 1 (the picture repeats).</summary>
    public static float Offset(Material look)
    {
        float shift = look.GetFloat(TimeProperty) * look.GetFloat(SpeedProperty);
        return shift - MathF.Floor(shift);
    }
}
