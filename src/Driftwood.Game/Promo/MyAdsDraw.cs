namespace Driftwood.Game.Promo;

/// <summary>The weighted draw of a promoted game and the names of its counters.</summary>
public static class MyAdsDraw
{
    public const int MaxTries = 1000;
    public const string CounterPrefix = "my_ads_";
    public const string ClickSuffix = "_click";

    /// <summary>Times the game was shown before its first click.</summary>
    public static string ShowKey(int id) => CounterPrefix + id;

    /// <summary>Present once the game was clicked.</summary>
    public static string ClickKey(int id) => CounterPrefix + id + ClickSuffix;

    /// <summary>
    /// A uniformly picked enabled entry, kept when its rate beats a uniform draw; after <see cref="MaxTries"/>
    /// failures the first enabled entry. None when nothing is enabled.
    /// </summary>
    public static ZelMyAdsBase.AppSet? Pick(ZelMyAdsBase? adsBase, Random random)
    {
        if (adsBase == null) return null;
        var candidates = adsBase.appSets.Where(a => a.isEnable).ToList();
        if (candidates.Count == 0) return null;
        for (int i = 0; i < MaxTries; i++)
        {
            var candidate = candidates[random.Next(candidates.Count)];
            if (candidate.showRate > random.NextSingle()) return candidate;
        }
        return candidates[0];
    }
}
