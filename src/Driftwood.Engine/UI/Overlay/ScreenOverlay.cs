using Driftwood.Engine.Objects;

namespace Driftwood.Engine.UI.Overlay;

/// <summary>
/// The run's immediate-mode pass over the UI: painters join and leave, and each drawn frame the host asks them all
/// to draw. Headless runs never paint, so nothing piles up.
/// </summary>
public sealed class ScreenOverlay
{
    private readonly List<IOverlayPainter> painters = [];
    private readonly OverlayPass pass = new();

    public static ScreenOverlay Of(GameRuntime runtime) => runtime.Services.GetOrAdd(() => new ScreenOverlay());

    public void Add(IOverlayPainter painter)
    {
        if (!painters.Contains(painter)) painters.Add(painter);
    }

    public void Remove(IOverlayPainter painter) => painters.Remove(painter);

    /// <summary>Runs every live painter into a fresh pass; valid until the next call.</summary>
    public OverlayPass Paint(Action<Exception, string> report)
    {
        pass.Clear();
        painters.RemoveAll(p => p is Component { IsAlive: false });
        foreach (var painter in painters.ToArray())
        {
            try { painter.OnGUI(pass); }
            catch (Exception e) { report(e, $"{painter} overlay"); }
        }
        return pass;
    }
}
