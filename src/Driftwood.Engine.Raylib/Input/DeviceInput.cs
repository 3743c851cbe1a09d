using System.Numerics;
using Driftwood.Engine.Input;
using Raylib_cs;
using EngineMouseButton = Driftwood.Engine.Input.MouseButton;

namespace Driftwood.Engine.Raylib.Input;

/// <summary>Turns the window's keyboard and mouse state into the frame's raw input events, and applies the game's window requests.</summary>
public sealed class DeviceInput
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly EngineMouseButton[] AllButtons = Enum.GetValues<EngineMouseButton>();

    private readonly HashSet<Key> held = [];
    private readonly bool[] buttonsHeld = new bool[AllButtons.Length];
    private readonly GamepadInput gamepad = new();
    private bool focused = Rl.IsWindowFocused();
    private bool cursorLocked;
    private bool fullScreenRequest;

    public List<InputEvent> Poll(GameRuntime runtime)
    {
        var events = new List<InputEvent>();
        bool lockChanged = ApplyCursorLock(runtime.Input.CursorLocked);
        ApplyScreen(runtime.Screen);
        FollowFocus(runtime, events);

        foreach (var key in AllKeys)
        {
            bool down = Rl.IsKeyDown((KeyboardKey)key);
            if (down && held.Add(key)) events.Add(InputEvent.KeyDown(key));
            else if (!down && held.Remove(key)) events.Add(InputEvent.KeyUp(key));
        }

        // The first motion after capturing or freeing the pointer is a jump, not a look.
        var delta = lockChanged ? Vector2.Zero : Rl.GetMouseDelta();
        if (delta != Vector2.Zero) events.Add(InputEvent.MouseMove(delta.X, delta.Y));
        var position = Rl.GetMousePosition();
        events.Add(InputEvent.MousePosition(position.X, position.Y));
        foreach (var button in AllButtons)
        {
            bool down = Rl.IsMouseButtonDown((Raylib_cs.MouseButton)button);
            if (down == buttonsHeld[(int)button]) continue;
            buttonsHeld[(int)button] = down;
            events.Add(down ? InputEvent.MouseDown(button) : InputEvent.MouseUp(button));
        }
        float wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f) events.Add(InputEvent.Wheel(wheel));
        gamepad.Poll(runtime.Input.Pad, events);
        return events;
    }

    /// <summary>Pauses on losing focus and lets go of everything held, so no key stays stuck while away.</summary>
    private void FollowFocus(GameRuntime runtime, List<InputEvent> events)
    {
        bool now = Rl.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        if (!now)
        {
            events.AddRange(runtime.Input.ReleaseAllEvents());
            held.Clear();
            Array.Clear(buttonsHeld);
            gamepad.Forget();
        }
        runtime.SetPaused(!now);
    }

    private bool ApplyCursorLock(bool wanted)
    {
        if (wanted == cursorLocked) return false;
        if (wanted) Rl.DisableCursor();
        else Rl.EnableCursor();
        cursorLocked = wanted;
        return true;
    }

    private static bool IsFullScreen => Rl.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);

    private void ApplyScreen(Engine.Rendering.Screen screen)
    {
        // Acted on when the request changes, so a window manager that refuses does not make it toggle every frame.
        if (screen.RequestFullScreen != fullScreenRequest)
        {
            fullScreenRequest = screen.RequestFullScreen;
            // Borderless over the whole monitor, at the desktop's own resolution: no video mode change.
            if (fullScreenRequest != IsFullScreen) Rl.ToggleBorderlessWindowed();
        }
        screen.FullScreen = IsFullScreen;
        screen.Width = Rl.GetScreenWidth();
        screen.Height = Rl.GetScreenHeight();
    }
}
