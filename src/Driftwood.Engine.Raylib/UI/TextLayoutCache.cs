using Driftwood.Engine.UI;
using Driftwood.Engine.UI.Typesetting;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>Keeps each text's layout until something it depends on changes; texts not drawn in a frame are forgotten.</summary>
public sealed class TextLayoutCache(ITextMeasurer measurer)
{
    private sealed class Entry(TextLayoutKey key, PlacedText placed)
    {
        public TextLayoutKey Key = key;
        public PlacedText Placed = placed;
        public long LastFrame;
    }

    private readonly Dictionary<Text, Entry> entries = [];
    private readonly List<Text> stale = [];
    private long frame;

    /// <summary>Layouts built since start, for measuring how often texts are laid out again.</summary>
    public int Builds { get; private set; }

    public PlacedText Get(Text text, Rect rect, float scale)
    {
        var key = TextLayoutKey.Of(text, rect.Size, scale);
        if (!entries.TryGetValue(text, out var entry))
        {
            entry = new Entry(key, Build(text, key));
            entries.Add(text, entry);
        }
        else if (entry.Key != key)
        {
            entry.Key = key;
            entry.Placed = Build(text, key);
        }
        entry.LastFrame = frame;
        return entry.Placed;
    }

    public void ForgetUnused()
    {
        foreach (var (text, entry) in entries)
            if (entry.LastFrame != frame) stale.Add(text);
        foreach (var text in stale) entries.Remove(text);
        stale.Clear();
        frame++;
    }

    private PlacedText Build(Text text, TextLayoutKey key)
    {
        Builds++;
        return new PlacedText(TextLayout.Build(text, key.Box, key.Scale, measurer), key.Box, key.Alignment);
    }
}
