using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Messaging;

namespace Driftwood.Game.Controls;

/// <summary>
/// Presses the on-screen buttons from the keyboard and mouse: a key going down sends pointer down to its button,
/// going up sends pointer up and click. A button that is covered, hidden or not interactable is not pressed, and no key
/// is passed on while a text field has the keyboard.
/// </summary>
public sealed class UIKeyMapper : Component
{
    public KeyBinding[] bindings = [];
    public bool blockKeyboardInput;
    public bool isCursorLocked;

    [NotCloned] private Button?[] _cachedButtons = [];
    [NotCloned] private RectTransform?[] _cachedRects = [];
    [NotCloned] private readonly Dictionary<KeyCode, double> _lockExpiry = [];
    [NotCloned] private readonly HashSet<KeyCode> _processedKeys = [];
    [NotCloned] private KeyRebinder? rebinder;
    [NotCloned] private InputDevice shownDevice;
    // Bindings up to here have had the player's keys put on them.
    [NotCloned] private int _adopted;

    /// <summary>While this answers true (the focus ring is steering a panel) the gamepad presses no HUD button.</summary>
    [NotCloned] public Func<bool>? padTaken;

    /// <summary>The player's keys for the actions, made on first use.</summary>
    public KeyRebinder Rebinder => rebinder ??= new KeyRebinder(this, Runtime.Prefs, Runtime.Input);

    /// <summary>Gives every binding of <paramref name="action"/> the key <paramref name="key"/>, its badge at once.</summary>
    public void SetKey(string action, KeyCode key)
    {
        foreach (var b in bindings)
        {
            if (b.action != action) continue;
            b.key = key;
            b.uiKeyButton?.Initialize(key);
        }
        _lockExpiry.Clear();
    }

    public bool BlockKeyboardInput
    {
        get => blockKeyboardInput;
        set => blockKeyboardInput = value;
    }

    /// <summary>Shows or hides the key label of every key button in the scene, inactive ones too.</summary>
    public void ToggleAllKeyLabels(bool show)
    {
        foreach (var button in Scene.FindObjectsOfType<UIKeyButton>(includeInactive: true)) button.ToggleLabel(show);
    }

    protected override void Start()
    {
        CacheBindings();
        MessageBrokerExt.Subscribe(this, MsgBaseID.MSG_SETTING_KEYBOARD_WORD, msg => ToggleAllKeyLabels(msg.data is true));
    }

    /// <summary>Bindings of a panel made after the HUD (the build panel); they work and show their labels like the rest.</summary>
    public void Add(IEnumerable<KeyBinding> more)
    {
        bindings = [.. bindings, .. more];
    }

    private void CacheBindings()
    {
        _cachedButtons = new Button?[bindings.Length];
        _cachedRects = new RectTransform?[bindings.Length];
        for (int i = 0; i < bindings.Length; i++)
        {
            var keyButton = bindings[i].uiKeyButton;
            if (i >= _adopted) Rebinder.Adopt(bindings[i]);
            if (keyButton == null) continue;
            if (KeyCodeInput.IsPad(bindings[i].key)) keyButton.InitializePad(bindings[i].key);
            else keyButton.Initialize(bindings[i].key);
            _cachedButtons[i] = keyButton.GetComponent<Button>();
            _cachedRects[i] = keyButton.GetComponent<RectTransform>();
        }
        _adopted = bindings.Length;
        ToggleAllKeyLabels(KeyLabelsSetting.Current(Runtime));
    }

    // The badges name the buttons of the device the player picked up last.
    private void FollowDevice(InputDevice device)
    {
        if (device == shownDevice) return;
        shownDevice = device;
        foreach (var button in Scene.FindObjectsOfType<UIKeyButton>(includeInactive: true)) button.Refresh();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        isCursorLocked = input.CursorLocked;
        FollowDevice(input.LastDevice);
        // A text field that has the keyboard takes every key; "1" typed into it must not take cell 1.
        if (BlockKeyboardInput || input.KeyboardCaptured) return;
        // Bindings added since the last frame are looked up once, as those of the start were.
        if (_cachedRects.Length != bindings.Length) CacheBindings();
        _processedKeys.Clear();
        var ui = Scene.GetSystem<UiSystem>();
        // Alt with a key is the desktop's (Alt+Enter goes full screen, Alt+Tab away), not the game's.
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        for (int i = 0; i < bindings.Length; i++)
        {
            var binding = bindings[i];
            var rect = _cachedRects[i];
            if (!binding.enabled || binding.uiKeyButton == null || _processedKeys.Contains(binding.key)) continue;
            if (KeyCodeInput.IsPad(binding.key) && padTaken?.Invoke() == true) continue;
            if (alt && KeyCodeInput.ToKey(binding.key) is not (Key.None or Key.LeftAlt or Key.RightAlt)) continue;
            if (_cachedButtons[i] is { } cached && !cached.IsInteractable) continue;
            if (!rect.IsPresent() || !rect.GameObject.ActiveInHierarchy) continue;
            bool down = KeyCodeInput.Down(input, binding.key), up = KeyCodeInput.Up(input, binding.key);
            if (!down && !up) continue;
            bool mouse = KeyCodeInput.IsPointer(binding.key);
            var point = mouse ? input.MousePosition : rect.ScreenRect.Center;
            // With the pointer captured for looking, a mouse binding has nothing to aim at.
            if (!(mouse && isCursorLocked) && !IsTopmost(ui, point, rect.GameObject)) continue;
            var target = rect.GameObject;
            if (down)
            {
                UiSystem.SendDown(target);
                _processedKeys.Add(binding.key);
            }
            if (up && (!_lockExpiry.TryGetValue(binding.key, out var until) || Clock.RealTime >= until))
            {
                UiSystem.SendUp(target);
                UiSystem.SendClick(target);
                if (binding.debounceTime > 0f) _lockExpiry[binding.key] = Clock.RealTime + binding.debounceTime;
                else _lockExpiry.Remove(binding.key);
                _processedKeys.Add(binding.key);
            }
        }
    }

    private static bool IsTopmost(UiSystem ui, Vector2 point, GameObject target)
    {
        var hits = ui.Raycast(point);
        return hits.Count > 0 && hits[0].GameObject == target;
    }
}
