/*
 * Counts through Builds how often the cache really lays a text out. xUnit makes a new instance for
 * each test, so the count starts afresh.
 */
using Driftwood.Engine.Raylib.UI;
using Driftwood.Engine.UI;

namespace Driftwood.Engine.Tests.Host;

public class TextLayoutCacheTests
{
    private readonly TextLayoutCache cache = new(new ApproximateTextMeasurer());
    private readonly Text text = new() { Value = "Health 100", FontSize = 20 };
    private readonly Rect rect = new(10, 10, 300, 40);

    [Fact]
    public void An_unchanged_text_is_laid_out_once_even_when_it_moves()
    {
        var first = cache.Get(text, rect, 1f);
        // Ends a frame in which the text was used, so its layout is kept.
        cache.ForgetUnused();
        Assert.Same(first, cache.Get(text, rect with { X = 500 }, 1f));
        Assert.Equal(1, cache.Builds);
    }

    [Fact]
    public void Changing_what_the_layout_depends_on_lays_it_out_again()
    {
        cache.Get(text, rect, 1f);
        text.Value = "Health 99";
        cache.Get(text, rect, 1f);
        cache.Get(text, rect with { Width = 100 }, 1f);
        // Each call differs from the one before in one input, so none may reuse a layout.
        cache.Get(text, rect with { Width = 100 }, 1.5f);
        Assert.Equal(4, cache.Builds);
    }

    [Fact]
    public void A_text_not_drawn_for_a_frame_is_forgotten()
    {
        cache.Get(text, rect, 1f);
        cache.ForgetUnused();
        // The first call spares the layout, used since the last one; this call finds no use and
        // drops it.
        cache.ForgetUnused();
        cache.Get(text, rect, 1f);
        Assert.Equal(2, cache.Builds);
    }
}
