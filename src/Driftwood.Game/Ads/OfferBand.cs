namespace Driftwood.Game.Ads;

/// <summary>
/// One band of the offer draw: a draw r in [0, 1] up to <see cref="upTo"/> (and above the band before) offers one of
/// <see cref="ids"/>, between <see cref="minCount"/> and <see cref="maxCount"/> units.
/// </summary>
public sealed class OfferBand
{
    public float upTo;
    public int[] ids = [];
    public int minCount = 1;
    public int maxCount = 1;
}
