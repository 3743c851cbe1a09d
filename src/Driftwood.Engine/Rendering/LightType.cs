/*
 * Tells directional lights from point lights; a default-initialised value is Directional.
 */
namespace Driftwood.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}
