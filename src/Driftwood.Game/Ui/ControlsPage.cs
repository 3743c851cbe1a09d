using System.Globalization;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;
using Driftwood.Game.Localization;
using R3;

namespace Driftwood.Game.Ui;

/// <summary>
/// The settings' controls page: every action with its key. Choosing a row waits for the next key, mouse button or
/// wheel notch; a key bound elsewhere is named in a warning and swapped only when confirmed; Esc stops waiting.
/// </summary>
public sealed class ControlsPage : Component
{
    public const string PressKeyKey = "controls_press_key";
    public const string ConflictKey = "controls_conflict";
    public const string ReservedKey = "controls_reserved";

    public PanelGroup? group;
    /// <summary>The settings panel the page opens from: hidden under the page, so its lines do not show through.</summary>
    public PanelGroup? under;
    public List<ControlRow> rows = [];
    public Text? warning;
    /// <summary>Shown with the warning of a conflict: swap the two actions' keys, or keep them.</summary>
    public GameObject? conflictButtons;
    public Button? btnSwap, btnKeep, btnReset, btnBack;

    [NotCloned] public UIKeyMapper? keyMapper;
    [NotCloned] private string? waiting;
    [NotCloned] private string? conflictAction;
    [NotCloned] private KeyCode conflictKey;
    // The click that ends a mouse button's binding lands on a row: it must not start waiting again.
    [NotCloned] private bool swallowClick;

    public bool IsOpen => group != null && group.GameObject.ActiveSelf;

    /// <summary>The action waiting for its new key, if any.</summary>
    public string? Waiting => waiting;

    public void Init(UIKeyMapper? keyMapper) => this.keyMapper = keyMapper;

    protected override void Start()
    {
        foreach (var row in rows)
            row.button?.Clicked.Subscribe(_ => Listen(row.action)).AddTo(this);
        btnSwap?.Clicked.Subscribe(_ => Swap()).AddTo(this);
        btnKeep?.Clicked.Subscribe(_ => ShowWarning("")).AddTo(this);
        btnReset?.Clicked.Subscribe(_ => Reset()).AddTo(this);
        btnBack?.Clicked.Subscribe(_ => Close()).AddTo(this);
        var controller = Runtime.Services.Find<LocalizationController>();
        if (controller.IsPresent()) controller.OnLanguageChanged.Subscribe(_ => Refresh()).AddTo(this);
        ShowWarning("");
        Refresh();
    }

    public void Open()
    {
        if (group == null) return;
        group.Alpha = 1f;
        group.GameObject.SetActive(true);
        if (under != null) under.Alpha = 0f;
        ShowWarning("");
        Refresh();
    }

    public void Close()
    {
        StopWaiting();
        ShowWarning("");
        group?.GameObject.SetActive(false);
        if (under != null) under.Alpha = 1f;
    }

    /// <summary>Waits for the key of <paramref name="action"/>.</summary>
    public void Listen(string action)
    {
        if (swallowClick) return;
        ShowWarning("");
        waiting = action;
        // No key reaches the game, nor Esc the panels, while the page waits.
        Runtime.Input.CaptureKeyboard(this);
        Refresh();
    }

    /// <summary>Takes <paramref name="key"/> for the waiting action, as if the player pressed it.</summary>
    public void Choose(KeyCode key)
    {
        if (waiting is not { } action || keyMapper == null) return;
        StopWaiting();
        swallowClick = KeyCodeInput.IsMouse(key);
        var rebinder = keyMapper.Rebinder;
        switch (rebinder.Rebind(action, key, swap: false))
        {
            case RebindOutcome.Conflict:
                (conflictAction, conflictKey) = (action, key);
                ShowWarning(Format(ConflictKey, Label(key), ActionName(rebinder.BoundElsewhere(action, key)!)), conflict: true);
                break;
            case RebindOutcome.Reserved:
                ShowWarning(Format(ReservedKey, Label(key)));
                break;
        }
        Refresh();
    }

    public void Swap()
    {
        if (conflictAction != null && keyMapper != null) keyMapper.Rebinder.Rebind(conflictAction, conflictKey, swap: true);
        ShowWarning("");
        Refresh();
    }

    public void Reset()
    {
        StopWaiting();
        keyMapper?.Rebinder.ResetToDefaults();
        ShowWarning("");
        Refresh();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (swallowClick && !MouseBusy(input)) swallowClick = false;
        if (waiting == null) return;
        if (input.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            Refresh();
            return;
        }
        var key = KeyCodeInput.FirstDown(input);
        if (key != KeyCode.None) Choose(key);
    }

    protected override void OnDisable() => StopWaiting();

    private static bool MouseBusy(InputState input)
    {
        foreach (var b in Enum.GetValues<MouseButton>())
            if (input.GetMouseButton(b) || input.GetMouseButtonUp(b)) return true;
        return false;
    }

    private void StopWaiting()
    {
        if (waiting == null) return;
        waiting = null;
        Runtime.Input.ReleaseKeyboard(this);
    }

    private void Refresh()
    {
        if (keyMapper == null) return;
        foreach (var row in rows)
            if (row.keyText != null)
                row.keyText.Value = row.action == waiting ? Translation.Get(PressKeyKey) : Label(keyMapper.Rebinder.KeyOf(row.action));
    }

    private void ShowWarning(string text, bool conflict = false)
    {
        if (!conflict) conflictAction = null;
        if (warning != null) warning.Value = text;
        conflictButtons?.SetActive(conflict);
    }

    private string Label(KeyCode key)
    {
        var controller = Runtime.Services.Find<LocalizationController>();
        var lang = controller.IsPresent() ? controller.CurrentLanguage : Language.En;
        return KeyLocalizationSettings.Instance(Runtime)?.GetKeyLabel(key, lang) ?? key.ToString();
    }

    private static string ActionName(string action) => Translation.Get(ControlActions.TextKey(action));

    private static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Translation.Get(key), args);
}
