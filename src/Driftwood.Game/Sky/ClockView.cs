namespace Driftwood.Game.Sky;

/// <summary>The sky as the state dump shows it.</summary>
public readonly record struct ClockView(float Hour, string Weather, float FogDensity, bool SunEnabled, bool MoonEnabled);
