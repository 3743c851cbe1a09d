using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Controls;

/// <summary>
/// Esc backs out: it closes the panel opened last that is still open, and pauses only when none is. Nothing happens
/// while the key mapper is blocked (the lose panel) or a text field has the keyboard. The gamepad's B does the same
/// while a panel is open.
/// </summary>
public sealed class PanelBackOut : Component
{
    [NotCloned] public UIKeyMapper? keyMapper;
    [NotCloned] public Action? whenNoneOpen;
    [NotCloned] private readonly List<(Func<bool> IsOpen, Action Close)> panels = [];
    [NotCloned] private readonly List<int> openOrder = [];
    // Closed but still fading out: not backed out of again, and not counted as open until it has gone.
    [NotCloned] private readonly HashSet<int> closing = [];

    public void Init(UIKeyMapper? keyMapper, Action? whenNoneOpen)
    {
        this.keyMapper = keyMapper;
        this.whenNoneOpen = whenNoneOpen;
    }

    public void Add(Func<bool> isOpen, Action close) => panels.Add((isOpen, close));

    /// <summary>Whether any panel is open now, one that is fading out not counted.</summary>
    public bool AnyOpen
    {
        get
        {
            Follow();
            return openOrder.Count > 0;
        }
    }

    /// <summary>What Esc does: closes the topmost open panel, else pauses.</summary>
    public void BackOut()
    {
        Follow();
        if (openOrder.Count == 0)
        {
            whenNoneOpen?.Invoke();
            return;
        }
        int top = openOrder[^1];
        openOrder.RemoveAt(openOrder.Count - 1);
        closing.Add(top);
        panels[top].Close();
        if (!panels[top].IsOpen()) closing.Remove(top);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        bool escape = input.GetKeyDown(Key.Escape) && !input.KeyboardCaptured;
        // The gamepad's B backs out of panels only; in play it is a HUD button of its own.
        bool padBack = input.Pad.GetDown(GamepadButton.FaceRight) && AnyOpen;
        if (!(escape || padBack) || keyMapper?.BlockKeyboardInput == true)
        {
            Follow();
            return;
        }
        BackOut();
    }

    // Panels are stacked in the order they were seen opening.
    private void Follow()
    {
        for (int i = 0; i < panels.Count; i++)
        {
            bool open = panels[i].IsOpen();
            if (!open)
            {
                closing.Remove(i);
                openOrder.Remove(i);
            }
            else if (!closing.Contains(i) && !openOrder.Contains(i)) openOrder.Add(i);
        }
    }
}
