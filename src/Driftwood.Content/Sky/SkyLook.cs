using Driftwood.Engine.Curves;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Sky;

/// <summary>
/// The day's colours as the editor tuned them. The sun's and ambient's run over the day fraction (0 at sunrise, 1 from
/// sunset through the night); the sky's and fog's over the whole day, midnight to midnight.
/// </summary>
public static class SkyLook
{
    public const float StartHour = 8f;

    private static readonly Color dayTop = new(0.33f, 0.58f, 0.92f), dayHorizon = new(0.78f, 0.87f, 0.95f);
    private static readonly Color nightTop = new(0.03f, 0.05f, 0.14f), nightHorizon = new(0.1f, 0.14f, 0.27f);
    private static readonly Color dayHaze = new(0.74f, 0.83f, 0.9f), nightHaze = new(0.09f, 0.12f, 0.23f);

    public static readonly Color UnderwaterFog = new(0.06f, 0.24f, 0.27f);

    /// <summary>A low sun lights flat ground at a slant, so it shines stronger than the midday sun to look as bright.</summary>
    public static Curve SunIntensity() => new(new(0f, 0.5f), new(0.13f, 1.1f), new(0.5f, 0.74f), new(0.87f, 1.1f), new(1f, 0.45f));

    public static ColorGradient SunColor() => new(
        new(0f, new Color(1f, 0.56f, 0.32f)), new(0.1f, new Color(1f, 0.85f, 0.68f)), new(0.3f, new Color(1f, 0.93f, 0.8f)),
        new(0.75f, new Color(1f, 0.91f, 0.76f)), new(0.92f, new Color(1f, 0.72f, 0.48f)), new(1f, new Color(1f, 0.48f, 0.28f)));

    /// <summary>The moon shines only at night, when the day fraction stands at 1.</summary>
    public static Curve MoonIntensity() => new(new(0f, 0f), new(0.95f, 0f), new(1f, 0.32f));

    public static ColorGradient MoonColor() => new(new(0f, new Color(0.55f, 0.64f, 0.92f)), new(1f, new Color(0.55f, 0.64f, 0.92f)));

    /// <summary>Night keeps enough sky light that the island stays readable under the moon.</summary>
    public static ColorGradient Ambient() => new(
        new(0f, new Color(0.22f, 0.25f, 0.37f)), new(0.12f, new Color(0.46f, 0.5f, 0.58f)), new(0.5f, new Color(0.42f, 0.45f, 0.52f)),
        new(0.88f, new Color(0.45f, 0.48f, 0.56f)), new(0.97f, new Color(0.34f, 0.31f, 0.4f)), new(1f, new Color(0.18f, 0.21f, 0.33f)));

    public static ColorGradient SkyTop() => Day(nightTop, new Color(0.28f, 0.38f, 0.62f), dayTop, new Color(0.22f, 0.27f, 0.5f));

    public static ColorGradient SkyHorizon() => Day(nightHorizon, new Color(0.96f, 0.64f, 0.44f), dayHorizon, new Color(0.96f, 0.54f, 0.34f));

    public static ColorGradient Fog() => Day(nightHaze, new Color(0.82f, 0.66f, 0.55f), dayHaze, new Color(0.8f, 0.56f, 0.44f));

    // Night until dawn at 6, day from 7:30 to 19:30, dusk at 21, night again from 22:30.
    private static ColorGradient Day(Color night, Color dawn, Color day, Color dusk) => new(
        new(0f, night), new(Hour(4.8f), night), new(Hour(6f), dawn), new(Hour(7.5f), day),
        new(Hour(19.5f), day), new(Hour(21f), dusk), new(Hour(22.3f), night), new(1f, night));

    private static float Hour(float h) => h / 24f;
}
