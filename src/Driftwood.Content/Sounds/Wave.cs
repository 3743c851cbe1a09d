/*
 * Picks the curve Synth.Shape draws per cycle; unlisted values give a triangle.
 */
namespace Driftwood.Content.Sounds;

public enum Wave
{
    Sine,
    Saw,
    Square,
    Triangle,
}
