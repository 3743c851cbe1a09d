using Driftwood.Content.Ui;
using Driftwood.Content.Ui.Cheats;
using Driftwood.Content.Ui.Crafting;
using Driftwood.Engine.UI;
using Driftwood.Game.Analytics;
using Driftwood.Game.Cheats;
using Driftwood.Game.Controls;
using Driftwood.Game.Core;
using Driftwood.Game.Crafting;
using Driftwood.Game.Session;

namespace Driftwood.Content.Crafting;

/// <summary>Puts crafting into the game scene: stations on the catalogue, the recipe holder, the window, and the cheat panel when the run allows it.</summary>
public static class CraftingSetup
{
    public static void Build(Main main, Canvas canvas, SceneObjectList catalogue)
    {
        Stations.Apply(catalogue);
        var root = main.GameObject;
        main.craft = root.AddComponent<Craft>();
        main.craft.craftAsset = Recipes.Build();
        main.craftUI = root.AddComponent<CraftUI>();
        main.craftUI.analytics = root.AddComponent<AnalyticsLog>();
        CraftWindow.Build(main.craftUI, canvas);
        // C opens the window from the HUD and closes it again; Return crafts.
        if (main.craftUI is { btnClose: { } close, btnCraft: { } make })
            main.uiKeyMapper?.Add([HudKit.BindBeside(close, KeyCode.C).As(ControlActions.Craft), HudKit.Bind(make, KeyCode.Return).As(ControlActions.Confirm)]);
        if (!main.Scene.Runtime.Options.Cheats) return;
        main.cheat = root.AddComponent<Cheat>();
        CheatPanel.Build(main.cheat, main.Scene, canvas.ReferenceResolution);
    }
}
