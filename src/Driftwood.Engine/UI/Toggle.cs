/*
 * Holds a boolean that clicks and code both change through Set, which stores it, updates the
 * checkmark and then notifies subscribers if asked to. Pressing only drives the inherited tint;
 * the flip waits for the click.
 */
using R3;

namespace Driftwood.Engine.UI;

/// <summary>An on/off switch flipped by a click; its checkmark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly Subject<bool> valueChanged = new();
    private Graphic? checkmark;
    private bool isOn;

    public Graphic? Checkmark
    {
        get => checkmark;
        set { checkmark = value; UpdateVisuals(); }
    }

    /// <summary>Raised only when the state really changes.</summary>
    public Observable<bool> ValueChanged => valueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool on) => Set(on, false);

    public void OnPointerDown(PointerEventData e) => IsPressed = IsInteractable;

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) IsOn = !isOn;
    }

    private void Set(bool on, bool notify)
    {
        // Stopping on an equal value lets a subscriber write the same state back without starting
        // a loop.
        if (on == isOn) return;
        isOn = on;
        // The checkmark changes before subscribers run, so they see it up to date.
        UpdateVisuals();
        if (notify) valueChanged.OnNext(on);
    }

    private void UpdateVisuals()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
