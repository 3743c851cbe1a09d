using System.Numerics;
using Driftwood.Engine.Input;

namespace Driftwood.Harness.Soak;

/// <summary>Input laid out over the coming frames: what a hand on the keys and the mouse does, frame by frame.</summary>
public sealed class InputPlan
{
    // A press within one frame is missed by what polls on the physics step; three frames always land.
    public const int TapFrames = 3;

    private readonly List<List<InputEvent>> frames = [];
    private int next;

    public bool IsEmpty => next >= frames.Count;

    /// <summary>The events of the next frame; none once the plan has run out.</summary>
    public List<InputEvent> Take()
    {
        if (IsEmpty) return [];
        var events = frames[next];
        frames[next++] = [];
        if (IsEmpty)
        {
            frames.Clear();
            next = 0;
        }
        return events;
    }

    /// <summary>Events on frame <paramref name="offset"/> from now.</summary>
    public void At(int offset, InputEvent e)
    {
        while (frames.Count <= next + offset) frames.Add([]);
        frames[next + offset].Add(e);
    }

    /// <summary>The frames planned from now on.</summary>
    public int Length => frames.Count - next;

    /// <summary>Nothing pressed or released for <paramref name="count"/> frames after what is planned.</summary>
    public void Wait(int count)
    {
        for (int i = 0; i < count; i++) frames.Add([]);
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="count"/> frames, from frame <paramref name="start"/> or after what is planned.</summary>
    public void Hold(Key key, int count, int? start = null)
    {
        int from = start ?? Length;
        At(from, InputEvent.KeyDown(key));
        At(from + Math.Max(count, TapFrames), InputEvent.KeyUp(key));
    }

    public void Tap(Key key) => Hold(key, TapFrames);

    public void Click(Vector2 point, MouseButton button = MouseButton.Left)
    {
        int start = Length;
        At(start, InputEvent.MousePosition(point.X, point.Y));
        At(start + 1, InputEvent.MouseDown(button));
        At(start + 1 + TapFrames, InputEvent.MouseUp(button));
    }
}
