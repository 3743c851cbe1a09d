using System.Text;
using Driftwood.Engine.Input;
using R3;

namespace Driftwood.Engine.UI;

/// <summary>
/// A one-line text the player types into: a click focuses it, typed characters go in while it is focused, Backspace
/// removes the last one, and Enter, Esc or a press elsewhere ends editing. While focused it holds the keyboard, so no
/// key it takes reaches the game.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>Shown after the text while the field is focused.</summary>
    public const char Caret = '|';

    private readonly Subject<string> valueChanged = new();
    private readonly Subject<string> endEdit = new();
    private Text? textComponent;
    private string text = "";
    private InputContentType contentType;

    public Text? TextComponent
    {
        get => textComponent;
        set { textComponent = value; UpdateVisuals(); }
    }

    public InputContentType ContentType
    {
        get => contentType;
        set { contentType = value; Text = text; }
    }

    public bool IsFocused { get; private set; }

    public Observable<string> ValueChanged => valueChanged;

    /// <summary>The text when editing ends.</summary>
    public Observable<string> EndEdit => endEdit;

    /// <summary>Setting it keeps only what the content type accepts.</summary>
    public string Text
    {
        get => text;
        set => SetText(Accept("", value), true);
    }

    public void SetTextWithoutNotify(string value) => SetText(Accept("", value), false);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable)
        {
            IsFocused = true;
            Runtime.Input.CaptureKeyboard(this);
        }
        UpdateVisuals();
    }

    /// <summary>Ends editing, as Enter does.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Runtime.Input.ReleaseKeyboard(this);
        UpdateVisuals();
        endEdit.OnNext(text);
    }

    /// <summary>Whether <paramref name="c"/> may follow <paramref name="before"/>.</summary>
    public bool Accepts(string before, char c) => contentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0),
        _ => !char.IsControl(c),
    };

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Runtime.Input;
        if (!IsInteractable || PressedElsewhere(input))
        {
            DeactivateInputField();
            return;
        }
        string edited = Accept(text, input.TypedText);
        if (input.GetKeyDown(Key.Backspace) && edited.Length > 0) edited = edited[..^1];
        SetText(edited, true);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) DeactivateInputField();
    }

    protected internal override void OnDisable() => DeactivateInputField();

    protected internal override void OnDestroy() => Runtime.Input.ReleaseKeyboard(this);

    private bool PressedElsewhere(InputState input) =>
        input.GetMouseButtonDown(MouseButton.Left) && GetComponent<RectTransform>() is { } rect && !rect.ScreenRect.Contains(input.MousePosition);

    private string Accept(string start, string typed)
    {
        var sb = new StringBuilder(start);
        foreach (char c in typed)
            if (Accepts(sb.ToString(), c)) sb.Append(c);
        return sb.ToString();
    }

    private void SetText(string value, bool notify)
    {
        bool changed = value != text;
        text = value;
        UpdateVisuals();
        if (changed && notify) valueChanged.OnNext(value);
    }

    private void UpdateVisuals()
    {
        if (textComponent != null) textComponent.Value = IsFocused ? text + Caret : text;
    }
}
