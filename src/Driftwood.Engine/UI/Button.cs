using R3;

namespace Driftwood.Engine.UI;

/// <summary>A button with a click stream and separate pointer down and up streams.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Subject<Unit> clicked = new();
    private Subject<PointerEventData> pointerDown = new();
    private Subject<PointerEventData> pointerUp = new();

    public Observable<Unit> Clicked => clicked;
    public Observable<PointerEventData> PointerDown => pointerDown;
    public Observable<PointerEventData> PointerUp => pointerUp;

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        pointerDown.OnNext(e);
    }

    public void OnPointerUp(PointerEventData e)
    {
        bool was = IsPressed;
        IsPressed = false;
        if (was) pointerUp.OnNext(e);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) clicked.OnNext(Unit.Default);
    }

    /// <summary>Clicks from code, as a key binding does.</summary>
    public void Click() => OnPointerClick(new PointerEventData());
}
