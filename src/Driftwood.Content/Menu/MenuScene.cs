using Driftwood.Content.Ads;
using Driftwood.Engine.Objects;
using Driftwood.Game.Constants;
using Driftwood.Game.Graphics;
using Driftwood.Game.Menu;
using Driftwood.Game.Promo;
using Driftwood.Game.World;

namespace Driftwood.Content.Menu;

/// <summary>The "Menu" scene as an editor would save it: the view of the islands, the menu's panels and the policy dialog.</summary>
public sealed class MenuScene(ContentLibrary content)
{
    public const string Name = SceneNames.Menu;

    public void Build(Scene scene)
    {
        var view = MenuView.Build(scene, content);
        var menu = MenuScreen.Build(scene);
        MenuDay.Build(scene, menu);
        menu.viewCamera = view;
        var mapView = menu.GameObject.AddComponent<MenuMapView>();
        (mapView.menu, mapView.rig) = (menu, view.GetComponent<fixedfollow>());
        mapView.orbit = mapView.rig?.target?.GameObject;
        menu.moreGamesUrl = MenuLinks.MoreGames;
        menu.policyUrl = MenuLinks.Policy;
        menu.policyPath = MenuScreen.PolicyLayer(scene);
        menu.policyPrefab = PolicyDialog.Template();
        var policy = menu.GameObject.AddComponent<PolicyAccept>();
        policy.path = menu.policyPath;
        policy.policyPrefab = menu.policyPrefab;
        PerformanceOverlay.Create(scene.Runtime);
        // Ads run from the menu on, so its loading screen can show the interstitial the game asks for.
        AdsSetup.Ensure(scene.Runtime);
    }
}
