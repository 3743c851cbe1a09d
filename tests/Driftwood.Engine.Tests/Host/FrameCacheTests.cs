/*
 * Runs a FrameCache over two frames with callbacks that log each make, remake and release, then
 * checks the log's order.
 */
using Driftwood.Engine.Raylib;

namespace Driftwood.Engine.Tests.Host;

public class FrameCacheTests
{
    [Fact]
    public void A_value_is_made_once_remade_on_a_new_stamp_and_released_after_a_frame_without_use()
    {
        var log = new List<string>();
        using var cache = new FrameCache<string, int, string>(
            (k, v) => { log.Add($"make {k}{v}"); return k + v; },
            (k, v, old) => { log.Add($"remake {old}->{k}{v}"); return k + v; },
            value => log.Add($"release {value}"));

        Assert.Equal("a1", cache.Get("a", 1));
        Assert.Equal("a1", cache.Get("a", 1));
        // Used in the first frame only, so the second EndFrame releases it.
        cache.Get("b", 1);
        cache.EndFrame();
        Assert.Equal("a2", cache.Get("a", 2));
        cache.EndFrame();

        // Compared before the using disposes the cache, so a2 is still held.
        Assert.Equal(["make a1", "make b1", "remake a1->a2", "release b1"], log);
    }
}
