namespace Driftwood.Engine.UI.Overlay;

/// <summary>Something that draws straight onto the screen in the overlay pass, after the UI, every drawn frame.</summary>
public interface IOverlayPainter
{
    void OnGUI(OverlayPass pass);
}
