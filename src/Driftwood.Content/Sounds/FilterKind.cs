/*
 * Selects which SvFilter output Process returns; any unlisted value gives high-pass.
 */
namespace Driftwood.Content.Sounds;

public enum FilterKind
{
    LowPass,
    BandPass,
    HighPass,
}
