using Driftwood.Engine.Objects;
using Driftwood.Game.World;

namespace Driftwood.Game.Menu;

/// <summary>
/// While the load page is up, the menu's camera rig loses its orbit and rises into a top view of the islands, which
/// the mouse pans; back on the main page it rides the orbit again.
/// </summary>
public sealed class MenuMapView : Component
{
    public Menu? menu;
    public fixedfollow? rig;
    public GameObject? orbit;

    protected override void Update()
    {
        if (menu?.loadButtonCanvasGroup == null || rig == null || orbit == null) return;
        bool map = menu.loadButtonCanvasGroup.BlocksRaycasts;
        if (orbit.ActiveSelf != map) return;
        orbit.SetActive(!map);
        // Back on its orbit, the rig drops the rise it was making.
        if (!map) rig.target = orbit.Transform;
    }
}
