namespace Driftwood.Game.Promo;

/// <summary>The authored list of our own games that the promotion panels draw from.</summary>
public sealed partial class ZelMyAdsBase
{
    public List<AppSet> appSets = [];
}
