using Driftwood.Engine.UI;
using Driftwood.Engine.UI.Typesetting;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>Keeps each text's layout until something it depends on changes; texts not drawn in a frame are forgotten.</summary>
public sealed class TextLayoutCache
{
    private readonly ITextMeasurer measurer;
    private readonly FrameCache<Text, TextLayoutKey, PlacedText> cache;

    public TextLayoutCache(ITextMeasurer measurer)
    {
        this.measurer = measurer;
        cache = new FrameCache<Text, TextLayoutKey, PlacedText>(Build, (text, key, _) => Build(text, key));
    }

    /// <summary>Layouts built since start, for measuring how often texts are laid out again.</summary>
    public int Builds { get; private set; }

    public PlacedText Get(Text text, Rect rect, float scale) => cache.Get(text, TextLayoutKey.Of(text, rect.Size, scale));

    public void ForgetUnused() => cache.EndFrame();

    private PlacedText Build(Text text, TextLayoutKey key)
    {
        Builds++;
        return new PlacedText(TextLayout.Build(text, key.Box, key.Scale, measurer), key.Box, key.Alignment);
    }
}
