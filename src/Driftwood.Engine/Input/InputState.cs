using System.Numerics;

namespace Driftwood.Engine.Input;

/// <summary>
/// What the player pressed this frame: key and mouse states, named axes and buttons, and virtual axes
/// that on-screen controls write. The host (or a script or replay) feeds raw events once per frame.
/// </summary>
public sealed class InputState
{
    /// <summary>Look axis units per pixel of mouse motion.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> up = [];
    private readonly bool[] mouseHeld = new bool[3];
    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] mouseUp = new bool[3];
    private readonly Dictionary<string, float> virtualAxes = [];
    private readonly Dictionary<string, (Key[] Positive, Key[] Negative)> keyAxes = [];
    private readonly Dictionary<string, Key> buttons = [];
    private readonly List<InputEvent> frameEvents = [];
    private readonly System.Text.StringBuilder typed = new();
    private object? keyboardOwner;

    /// <summary>The gamepad, whichever is plugged in; all released while none is.</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>The device of the last press or motion; hints name its buttons.</summary>
    public InputDevice LastDevice { get; private set; }

    public Vector2 MouseDelta { get; private set; }
    public Vector2 MousePosition { get; private set; }
    public float Wheel { get; private set; }

    /// <summary>The characters typed this frame, in order.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Set by the game while it wants the pointer captured for looking; the host applies it.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>
    /// A text field holds the keyboard: the game takes no key this frame. It stays set through the frame in which the
    /// field lets go, so the Esc or Return that ends the editing does nothing else.
    /// </summary>
    public bool KeyboardCaptured { get; private set; }

    public void CaptureKeyboard(object owner)
    {
        keyboardOwner = owner;
        KeyboardCaptured = true;
    }

    public void ReleaseKeyboard(object owner)
    {
        if (ReferenceEquals(keyboardOwner, owner)) keyboardOwner = null;
    }

    /// <summary>The events of the current frame, in order.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => frameEvents;

    /// <summary>Starts a frame with these raw events.</summary>
    public void BeginFrame(IEnumerable<InputEvent> events)
    {
        down.Clear();
        up.Clear();
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        frameEvents.Clear();
        typed.Clear();
        Pad.BeginFrame();
        KeyboardCaptured = keyboardOwner != null;
        var delta = Vector2.Zero;
        float wheel = 0;
        foreach (var e in events)
        {
            frameEvents.Add(e);
            if (e.Kind is InputEventKind.PadDown or InputEventKind.PadUp or InputEventKind.PadAxis)
            {
                if (Pad.Apply(e)) LastDevice = InputDevice.Gamepad;
                continue;
            }
            // The host reports the pointer's place every frame; only a press or a motion is the player's.
            if (e.Kind is not (InputEventKind.MousePosition or InputEventKind.KeyUp or InputEventKind.MouseUp)) LastDevice = InputDevice.KeyboardMouse;
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    if (held.Add(e.Key)) down.Add(e.Key);
                    if (KeyText.CharOf(e.Key, held.Contains(Key.LeftShift) || held.Contains(Key.RightShift)) is { } c) typed.Append(c);
                    break;
                case InputEventKind.KeyUp:
                    if (held.Remove(e.Key)) up.Add(e.Key);
                    break;
                case InputEventKind.MouseMove:
                    delta += new Vector2(e.X, e.Y);
                    break;
                case InputEventKind.MousePosition:
                    MousePosition = new Vector2(e.X, e.Y);
                    break;
                case InputEventKind.MouseDown:
                    if (!mouseHeld[(int)e.Button]) mouseDown[(int)e.Button] = true;
                    mouseHeld[(int)e.Button] = true;
                    break;
                case InputEventKind.MouseUp:
                    if (mouseHeld[(int)e.Button]) mouseUp[(int)e.Button] = true;
                    mouseHeld[(int)e.Button] = false;
                    break;
                case InputEventKind.Wheel:
                    wheel += e.Y;
                    break;
            }
        }
        MouseDelta = delta;
        Wheel = wheel;
        TypedText = typed.ToString();
    }

    /// <summary>Lets go of everything held, as when the window loses focus.</summary>
    public IEnumerable<InputEvent> ReleaseAllEvents()
    {
        foreach (var k in held) yield return InputEvent.KeyUp(k);
        for (int i = 0; i < 3; i++)
            if (mouseHeld[i]) yield return InputEvent.MouseUp((MouseButton)i);
        foreach (var e in Pad.ReleaseAllEvents()) yield return e;
    }

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => down.Contains(key);
    public bool GetKeyUp(Key key) => up.Contains(key);
    public bool GetMouseButton(MouseButton b) => mouseHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => mouseDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => mouseUp[(int)b];

    /// <summary>An axis that is 1 while any positive key is held, −1 while any negative one is, else 0.</summary>
    public void BindAxis(string name, Key[] positive, Key[] negative) => keyAxes[name] = (positive, negative);

    public void BindButton(string name, Key key) => buttons[name] = key;

    /// <summary>Named axes: a virtual axis while registered, else the keys bound to it; "Mouse X" and "Mouse Y" follow the mouse.</summary>
    public float GetAxis(string name)
    {
        if (virtualAxes.TryGetValue(name, out var v)) return v;
        if (keyAxes.TryGetValue(name, out var keys)) return AnyHeld(keys.Positive) - AnyHeld(keys.Negative);
        return name switch
        {
            "Mouse X" => MouseDelta.X * MouseAxisPerPixel,
            // Screen y grows downwards; moving the mouse up looks up.
            "Mouse Y" => -MouseDelta.Y * MouseAxisPerPixel,
            _ => 0f,
        };
    }

    public bool GetButton(string name) => buttons.TryGetValue(name, out var key) && held.Contains(key);
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var key) && down.Contains(key);
    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var key) && up.Contains(key);

    /// <summary>While registered, a virtual axis answers for its name instead of the keys.</summary>
    public void RegisterVirtualAxis(string name) => virtualAxes.TryAdd(name, 0f);
    public void UnregisterVirtualAxis(string name) => virtualAxes.Remove(name);
    public bool HasVirtualAxis(string name) => virtualAxes.ContainsKey(name);

    public void SetVirtualAxis(string name, float value)
    {
        if (virtualAxes.ContainsKey(name)) virtualAxes[name] = value;
    }

    private float AnyHeld(Key[] keys)
    {
        foreach (var key in keys)
            if (held.Contains(key)) return 1f;
        return 0f;
    }
}
