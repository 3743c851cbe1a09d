/*
 * Lists the sky's weather states as consecutive values; Clear is zero, hence the default.
 */
namespace Driftwood.Game.Sky;

public enum WeatherKind
{
    Clear,
    Fog,
    Snow,
}
