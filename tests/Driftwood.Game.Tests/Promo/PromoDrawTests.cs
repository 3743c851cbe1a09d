/*
 * Checks how MyAdsDraw.Pick chooses an app to promote: only among enabled entries, weighted by
 * show rate, with the first enabled one as fallback. The random sources have fixed seeds, so a run
 * gives the same draws each time.
 */
using Driftwood.Game.Promo;

namespace Driftwood.Game.Tests.Promo;

public class PromoDrawTests
{
    /// <summary>
    /// The position in the list becomes the id, so a test can name the expected entry by its index.
    /// </summary>
    private static ZelMyAdsBase Apps(params (float Rate, bool Enabled)[] entries) => new()
    {
        appSets = entries.Select((e, i) => new ZelMyAdsBase.AppSet { id = i, packageName = "app" + i, showRate = e.Rate, isEnable = e.Enabled }).ToList(),
    };

    public static TheoryData<string, ZelMyAdsBase?, int?> Cases => new()
    {
        // Every try fails, so the first enabled entry stays.
        { "one entry of rate 0", Apps((0f, true)), 0 },
        { "first enabled of rate 0 after a disabled sure one", Apps((1f, false), (0f, true), (0f, true)), 1 },
        { "disabled ones never, whatever their rate", Apps((1f, false), (0.02f, true), (1f, false)), 1 },
        { "nothing enabled", Apps((1f, false)), null },
        { "empty list", Apps(), null },
        { "no list", null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_draw_takes_only_enabled_entries_and_falls_back_to_the_first(string name, ZelMyAdsBase? apps, int? expected)
    {
        var random = new Random(3);
        // Fifty draws must come down to one distinct id. When nothing can be drawn, that id is
        // null.
        var drawn = Enumerable.Range(0, 50).Select(_ => MyAdsDraw.Pick(apps, random)?.id).Distinct().ToList();
        Assert.True(drawn.SequenceEqual([expected]), $"{name}: drew {string.Join(",", drawn)}");
    }

    [Fact]
    public void Entries_are_drawn_in_proportion_to_their_show_rates()
    {
        var apps = Apps((0.75f, true), (0.25f, true), (0f, true));
        var random = new Random(11);
        var counts = new int[3];
        for (int i = 0; i < 8000; i++) counts[MyAdsDraw.Pick(apps, random)!.id]++;
        Assert.Equal(0, counts[2]);
        // Rates of 0.75 and 0.25 give about 6000 and 2000 draws, a ratio of 3, with a tenth
        // allowed either way.
        Assert.InRange(counts[0] / (double)counts[1], 2.7, 3.3);
    }
}
