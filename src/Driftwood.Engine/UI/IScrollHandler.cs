/*
 * Receives a scroll amount together with the pointer event it belongs to.
 */
namespace Driftwood.Engine.UI;

public interface IScrollHandler
{
    void OnScroll(PointerEventData e, float delta);
}
