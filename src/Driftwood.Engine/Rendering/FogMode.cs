/*
 * Selects linear or exponential fog; a default-initialised value is Linear.
 */
namespace Driftwood.Engine.Rendering;

public enum FogMode
{
    Linear,
    Exponential,
}
