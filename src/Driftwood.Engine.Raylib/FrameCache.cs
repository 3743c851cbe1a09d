namespace Driftwood.Engine.Raylib;

/// <summary>
/// Values made from keys (GPU meshes, textures, text layouts), remade when the key's stamp changes and released when
/// a frame went by without asking for them.
/// </summary>
public sealed class FrameCache<TKey, TStamp, TValue>(
    Func<TKey, TStamp, TValue> make,
    Func<TKey, TStamp, TValue, TValue> remake,
    Action<TValue>? release = null) : IDisposable
    where TKey : notnull
{
    private sealed class Entry(TStamp stamp, TValue value)
    {
        public TStamp Stamp = stamp;
        public TValue Value = value;
        public long LastFrame;
    }

    private readonly Dictionary<TKey, Entry> entries = [];
    private readonly List<TKey> stale = [];
    private long frame;

    /// <summary>The value for <paramref name="key"/>, made or remade first when new or stamped otherwise; marks it as in use.</summary>
    public TValue Get(TKey key, TStamp stamp)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(stamp, make(key, stamp));
            entries.Add(key, entry);
        }
        else if (!EqualityComparer<TStamp>.Default.Equals(entry.Stamp, stamp))
        {
            entry.Value = remake(key, stamp, entry.Value);
            entry.Stamp = stamp;
        }
        entry.LastFrame = frame;
        return entry.Value;
    }

    /// <summary>Ends a frame: releases what was not asked for in it.</summary>
    public void EndFrame()
    {
        foreach (var (key, entry) in entries)
            if (entry.LastFrame != frame) stale.Add(key);
        foreach (var key in stale)
        {
            release?.Invoke(entries[key].Value);
            entries.Remove(key);
        }
        stale.Clear();
        frame++;
    }

    public void Dispose()
    {
        if (release != null)
            foreach (var entry in entries.Values) release(entry.Value);
        entries.Clear();
    }
}
